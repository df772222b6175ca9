using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>Dims the finished picture and writes one word across its middle (the pause's "PAUSED").</summary>
internal static class PauseOverlay
{
    public static void Draw(DesktopRenderer renderer, string text)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, new Color(12, 10, 20, 150));
        var font = renderer.Fonts.Bold;
        float size = MathF.Max(24f, MathF.Min(width, height) * 0.14f);
        float spacing = renderer.Fonts.Spacing(font, size);
        var extent = Raylib.MeasureTextEx(font, text, size, spacing);
        var at = new Vector2((width - extent.X) * 0.5f, (height - extent.Y) * 0.5f);
        Raylib.DrawTextEx(font, text, at + new Vector2(0f, size * 0.05f), size, spacing, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(font, text, at, size, spacing, Color.White);
    }
}
