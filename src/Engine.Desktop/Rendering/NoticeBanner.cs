using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// A short line on a dark strip near the bottom of the picture ("Progress cannot be saved: disk
/// full"). It only draws: the game under it goes on and takes every click.
/// </summary>
internal static class NoticeBanner
{
    public static void Draw(DesktopRenderer renderer, string text, float opacity)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        var font = renderer.Fonts.Regular;
        float size = Math.Clamp(MathF.Min(width, height) * 0.034f, 13f, 30f);
        float spacing = renderer.Fonts.Spacing(font, size);
        var extent = Raylib.MeasureTextEx(font, text, size, spacing);
        // A long line shrinks to fit the window rather than running off its sides.
        float room = width * 0.92f;
        if (extent.X > room)
        {
            size *= room / extent.X;
            spacing = renderer.Fonts.Spacing(font, size);
            extent = Raylib.MeasureTextEx(font, text, size, spacing);
        }
        float pad = size * 0.6f;
        var box = new Rectangle((width - extent.X) * 0.5f - pad, height - extent.Y - pad * 2f - height * 0.03f, extent.X + pad * 2f, extent.Y + pad * 2f);
        byte alpha = (byte)(Math.Clamp(opacity, 0f, 1f) * 255f);
        Raylib.DrawRectangleRounded(box, 0.35f, 8, new Color((byte)20, (byte)16, (byte)28, (byte)(alpha * 0.82f)));
        Raylib.DrawTextEx(font, text, new Vector2(box.X + pad, box.Y + pad), size, spacing, new Color((byte)255, (byte)236, (byte)200, alpha));
    }
}
