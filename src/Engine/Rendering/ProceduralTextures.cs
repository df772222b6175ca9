using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Small textures made in code for the look: chequers (the finish line), floor tiles, diagonal
/// stripes (speed bumps) and a soft round dot (particles, the shadow under a character). Pixels are
/// RGBA rows from the top, as <see cref="SpriteTexture"/> holds them.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>A board of <paramref name="cells"/> × <paramref name="cells"/> squares, <paramref name="a"/> in the bottom-left one.</summary>
    public static SpriteTexture Checker(string name, int size, int cells, Color a, Color b)
    {
        int n = Math.Max(1, cells);
        return Make(name, size, size, (x, y) => ((x * n / size) + (y * n / size)) % 2 == 0 ? a : b);
    }

    /// <summary>One square tile with a grout line of <paramref name="groutPixels"/> round its edge; repeat it with a material's texture scale.</summary>
    public static SpriteTexture Tile(string name, int size, Color tile, Color grout, int groutPixels)
    {
        int g = Math.Clamp(groutPixels, 0, size / 2);
        return Make(name, size, size, (x, y) =>
        {
            int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
            return edge < g ? grout : tile;
        });
    }

    /// <summary>Diagonal stripes of two colours, <paramref name="stripePixels"/> wide, that tile seamlessly.</summary>
    public static SpriteTexture Stripes(string name, int size, int stripePixels, Color a, Color b)
    {
        int w = Math.Max(1, stripePixels);
        return Make(name, size, size, (x, y) => ((x + y) / w) % 2 == 0 ? a : b);
    }

    /// <summary>
    /// A round dot of <paramref name="color"/>, fully opaque within <paramref name="hardness"/> of its
    /// radius (0…1) and fading smoothly to clear at the edge; clear in the corners.
    /// </summary>
    public static SpriteTexture SoftCircle(string name, int size, Color color, float hardness = 0.3f)
    {
        float h = Math.Clamp(hardness, 0f, 0.999f);
        float r = size * 0.5f;
        return Make(name, size, size, (x, y) =>
        {
            float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float t = Math.Clamp((d - h) / (1f - h), 0f, 1f);
            float alpha = 1f - t * t * (3f - 2f * t);
            return color.WithAlpha(color.A * alpha);
        });
    }

    // Fills a texture from a colour per pixel; (x, y) counts from the bottom-left, like UVs.
    private static SpriteTexture Make(string name, int width, int height, Func<int, int, Color> pixel)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width} x {height}.");
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int row = height - 1 - y;
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y).ToBytes();
                int i = (row * width + x) * 4;
                bytes[i] = r;
                bytes[i + 1] = g;
                bytes[i + 2] = b;
                bytes[i + 3] = a;
            }
        }
        return SpriteTexture.FromPixels(name, width, height, bytes);
    }
}
