using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Packs textures into one atlas with a shelf packer: tallest first, left to right along rows
/// ("shelves") stacked from the bottom, in the smallest power-of-two atlas that holds them all (grown
/// one side at a time). When even the largest allowed atlas is too small, every texture is halved until
/// they fit.
/// </summary>
public static class TextureAtlasPacker
{
    public const int DefaultMaxSize = 2048;

    /// <summary>Packs textures of the given pixel sizes; <paramref name="padding"/> pixels are kept free between neighbours.</summary>
    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding = 0, int maxSize = DefaultMaxSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        if (maxSize < 1 || !IsPowerOfTwo(maxSize))
            throw new ArgumentOutOfRangeException(nameof(maxSize), $"The largest atlas side must be a power of two, not {maxSize}.");
        for (int i = 0; i < sizes.Count; i++)
            if (sizes[i].Width <= 0 || sizes[i].Height <= 0)
                throw new ArgumentOutOfRangeException(nameof(sizes), $"Texture {i} has no area ({sizes[i].Width} x {sizes[i].Height}).");

        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        // Tallest first keeps shelves full; ties by width, then by position for a stable result.
        Array.Sort(order, (a, b) =>
        {
            int c = sizes[b].Height.CompareTo(sizes[a].Height);
            if (c == 0)
                c = sizes[b].Width.CompareTo(sizes[a].Width);
            return c != 0 ? c : a.CompareTo(b);
        });

        var scaled = new (int Width, int Height)[sizes.Count];
        var rects = new PixelRect[sizes.Count];
        for (float scale = 1f; ; scale *= 0.5f)
        {
            long area = 0;
            int widest = 1, tallest = 1;
            for (int i = 0; i < scaled.Length; i++)
            {
                int w = Math.Max(1, (int)MathF.Ceiling(sizes[i].Width * scale));
                int h = Math.Max(1, (int)MathF.Ceiling(sizes[i].Height * scale));
                scaled[i] = (w, h);
                area += (long)(w + padding) * (h + padding);
                widest = Math.Max(widest, w);
                tallest = Math.Max(tallest, h);
            }
            int width = NextPowerOfTwo(widest), height = NextPowerOfTwo(tallest);
            while ((long)width * height < area)
            {
                if (width <= height)
                    width *= 2;
                else
                    height *= 2;
            }
            while (width <= maxSize && height <= maxSize)
            {
                if (TryShelves(scaled, order, padding, width, height, rects))
                    return new AtlasLayout(width, height, scale, rects);
                if (width <= height)
                    width *= 2;
                else
                    height *= 2;
            }
            if (widest == 1 && tallest == 1)
                throw new InvalidOperationException($"{sizes.Count} textures with {padding} pixels of padding do not fit an atlas of {maxSize} x {maxSize}.");
        }
    }

    /// <summary>A texture coordinate of one source texture moved into its rectangle of the atlas; u and v are clamped to [0, 1].</summary>
    public static Vector2 RemapUv(Vector2 uv, Rect atlasRect) => atlasRect.Lerp(uv);

    /// <summary>Moves every UV of <paramref name="mesh"/> into <paramref name="atlasRect"/> (see <see cref="RemapUv"/>).</summary>
    public static void RemapUvs(Mesh mesh, Rect atlasRect)
    {
        var uv = mesh.Uv;
        for (int i = 0; i < uv.Length; i++)
            uv[i] = atlasRect.Lerp(uv[i]);
        mesh.MarkModified();
    }

    private static bool TryShelves((int Width, int Height)[] sizes, int[] order, int padding, int width, int height, PixelRect[] rects)
    {
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w > width)
                return false;
            if (x + w > width)
            {
                y += shelf + padding;
                x = 0;
                shelf = 0;
            }
            if (y + h > height)
                return false;
            rects[i] = new PixelRect(x, y, w, h);
            x += w + padding;
            shelf = Math.Max(shelf, h);
        }
        return true;
    }

    private static bool IsPowerOfTwo(int v) => (v & (v - 1)) == 0;

    private static int NextPowerOfTwo(int v)
    {
        int p = 1;
        while (p < v)
            p <<= 1;
        return p;
    }
}
