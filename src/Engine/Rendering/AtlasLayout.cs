using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Where each texture sits in a packed atlas: its pixel rectangle (bottom-left origin) and the same
/// rectangle in UV units (0…1, v up), in the order the textures were given.
/// </summary>
public sealed class AtlasLayout
{
    internal AtlasLayout(int width, int height, float scale, PixelRect[] pixelRects)
    {
        Width = width;
        Height = height;
        Scale = scale;
        PixelRects = pixelRects;
        var uv = new Rect[pixelRects.Length];
        for (int i = 0; i < pixelRects.Length; i++)
        {
            var p = pixelRects[i];
            uv[i] = new Rect(p.X / (float)width, p.Y / (float)height, p.Width / (float)width, p.Height / (float)height);
        }
        UvRects = uv;
    }

    /// <summary>Atlas width in pixels, a power of two.</summary>
    public int Width { get; }

    /// <summary>Atlas height in pixels, a power of two.</summary>
    public int Height { get; }

    /// <summary>1 when every texture fits at full size; otherwise the factor all were shrunk by to fit the largest atlas allowed.</summary>
    public float Scale { get; }

    public IReadOnlyList<PixelRect> PixelRects { get; }

    public IReadOnlyList<Rect> UvRects { get; }

    /// <summary>
    /// Copies RGBA textures (4 bytes a pixel, rows from the top, as image files store them) into one
    /// atlas of the same format, shrinking by nearest pixel when <see cref="Scale"/> is below 1. A null
    /// entry leaves its rectangle transparent. <paramref name="sources"/> must match the packed sizes.
    /// </summary>
    public byte[] Compose(IReadOnlyList<(int Width, int Height, byte[]? Rgba)> sources)
    {
        if (sources.Count != PixelRects.Count)
            throw new ArgumentException($"The atlas holds {PixelRects.Count} textures, {sources.Count} were given.", nameof(sources));
        var atlas = new byte[Width * Height * 4];
        for (int i = 0; i < sources.Count; i++)
        {
            var (sw, sh, rgba) = sources[i];
            if (rgba is null)
                continue;
            if (rgba.Length != sw * sh * 4)
                throw new ArgumentException($"Texture {i} of {sw} x {sh} needs {sw * sh * 4} bytes, not {rgba.Length}.", nameof(sources));
            var r = PixelRects[i];
            for (int y = 0; y < r.Height; y++)
            {
                // Atlas rows from the bottom are rows from the top counted down from the last one.
                int atlasRow = Height - 1 - (r.Y + y);
                int srcRow = sh - 1 - Math.Min(sh - 1, (int)((y + 0.5f) * sh / r.Height));
                for (int x = 0; x < r.Width; x++)
                {
                    int srcCol = Math.Min(sw - 1, (int)((x + 0.5f) * sw / r.Width));
                    Buffer.BlockCopy(rgba, (srcRow * sw + srcCol) * 4, atlas, (atlasRow * Width + r.X + x) * 4, 4);
                }
            }
        }
        return atlas;
    }
}
