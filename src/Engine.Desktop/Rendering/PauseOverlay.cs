using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>Dims the finished picture and writes the pause's "PAUSED" across its middle on a plate, with how to go on under it.</summary>
internal static class PauseOverlay
{
    /// <summary>
    /// The first line of <paramref name="text"/> large across the middle, any further lines smaller under
    /// it, all on a dark plate so the page under them (a result card's words) never shows between the letters.
    /// </summary>
    public static void Draw(DesktopRenderer renderer, string text)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, new Color(12, 10, 20, 150));
        var font = renderer.Fonts.Bold;
        var lines = text.Split('\n');
        float size = MathF.Max(24f, MathF.Min(width, height) * 0.14f);
        // Measured first: the plate goes under the lines' whole block.
        Span<float> sizes = stackalloc float[lines.Length];
        Span<Vector2> extents = stackalloc Vector2[lines.Length];
        float blockHeight = 0f, blockWidth = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            float lineSize = i == 0 ? size : MathF.Max(16f, size * 0.3f);
            var extent = Raylib.MeasureTextEx(font, lines[i], lineSize, renderer.Fonts.Spacing(font, lineSize));
            // A line wider than the window is drawn smaller until it fits.
            if (extent.X > width * 0.92f)
            {
                lineSize *= width * 0.92f / extent.X;
                extent = Raylib.MeasureTextEx(font, lines[i], lineSize, renderer.Fonts.Spacing(font, lineSize));
            }
            sizes[i] = lineSize;
            extents[i] = extent;
            blockWidth = MathF.Max(blockWidth, extent.X);
            blockHeight += extent.Y + (i == lines.Length - 1 ? 0f : i == 0 ? size * 0.2f : lineSize * 0.3f);
        }
        float y = height * 0.5f - size * 0.5f;
        float pad = size * 0.3f;
        float plateWidth = MathF.Min(width, blockWidth + pad * 2f);
        var plate = new Rectangle((width - plateWidth) * 0.5f, y - pad, plateWidth, blockHeight + pad * 2f);
        Raylib.DrawRectangleRounded(plate, 0.25f, 8, new Color(20, 16, 30, 235));
        for (int i = 0; i < lines.Length; i++)
        {
            float lineSize = sizes[i];
            float spacing = renderer.Fonts.Spacing(font, lineSize);
            var at = new Vector2((width - extents[i].X) * 0.5f, y);
            Raylib.DrawTextEx(font, lines[i], at + new Vector2(0f, lineSize * 0.05f), lineSize, spacing, new Color(0, 0, 0, 160));
            Raylib.DrawTextEx(font, lines[i], at, lineSize, spacing, Color.White);
            y += extents[i].Y + (i == 0 ? size * 0.2f : lineSize * 0.3f);
        }
    }
}
