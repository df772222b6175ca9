using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>Dims the finished picture and writes the pause's "PAUSED" across its middle, with how to go on under it.</summary>
internal static class PauseOverlay
{
    /// <summary>The first line of <paramref name="text"/> large across the middle, any further lines smaller under it.</summary>
    public static void Draw(DesktopRenderer renderer, string text)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, new Color(12, 10, 20, 150));
        var font = renderer.Fonts.Bold;
        var lines = text.Split('\n');
        float size = MathF.Max(24f, MathF.Min(width, height) * 0.14f);
        float y = height * 0.5f - size * 0.5f;
        for (int i = 0; i < lines.Length; i++)
        {
            float lineSize = i == 0 ? size : MathF.Max(16f, size * 0.3f);
            float spacing = renderer.Fonts.Spacing(font, lineSize);
            var extent = Raylib.MeasureTextEx(font, lines[i], lineSize, spacing);
            // A line wider than the window is drawn smaller until it fits.
            if (extent.X > width * 0.92f)
            {
                lineSize *= width * 0.92f / extent.X;
                spacing = renderer.Fonts.Spacing(font, lineSize);
                extent = Raylib.MeasureTextEx(font, lines[i], lineSize, spacing);
            }
            var at = new Vector2((width - extent.X) * 0.5f, y);
            Raylib.DrawTextEx(font, lines[i], at + new Vector2(0f, lineSize * 0.05f), lineSize, spacing, new Color(0, 0, 0, 160));
            Raylib.DrawTextEx(font, lines[i], at, lineSize, spacing, Color.White);
            y += extent.Y + (i == 0 ? size * 0.2f : lineSize * 0.3f);
        }
    }
}
