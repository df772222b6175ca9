using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// A texture's mipmap levels made on the processor and uploaded with it, in place of asking the GL
/// to make them: the software GL compiles a shader of its own for that, once per pixel format, which
/// cost the first frame a tenth of a second or more per format, and it grew the texture's storage
/// afresh. Each texel of a level is its 2 × 2 texels below blended as that GL blends them (the two
/// pairs side by side first, then the two results; each blend of two values rounds half up), so the
/// levels are the ones the GL made, byte for byte. Only textures whose sides are powers of two are
/// made here (every level halves them exactly); others still have the GL make their levels.
/// </summary>
internal static class MipChain
{
    /// <summary>True when the levels can be made here: both sides are powers of two.</summary>
    public static bool Fits(int width, int height) =>
        width > 0 && height > 0 && (width & (width - 1)) == 0 && (height & (height - 1)) == 0;

    /// <summary>Levels down to 1 × 1, the first the full size.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>
    /// An image holding <paramref name="pixels"/> (tightly packed texels of <paramref name="texel"/>
    /// bytes each, as <paramref name="format"/> stores them) followed by every smaller level, in
    /// memory raylib owns (free it with UnloadImage). The sides must fit (<see cref="Fits"/>).
    /// </summary>
    public static unsafe Image Build(ReadOnlySpan<byte> pixels, int width, int height, int texel, PixelFormat format)
    {
        if (!Fits(width, height))
            throw new ArgumentException($"A {width} × {height} texture has sides that are not powers of two.");
        if (pixels.Length != width * height * texel)
            throw new ArgumentException($"{pixels.Length} bytes are not a {width} × {height} level of {texel}-byte texels.");
        int levels = Levels(width, height);
        long total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * texel;
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var all = new Span<byte>(data, (int)total);
        pixels.CopyTo(all);
        int from = 0, fromWidth = width, fromHeight = height;
        for (int level = 1; level < levels; level++)
        {
            int to = from + fromWidth * fromHeight * texel;
            int w = Math.Max(1, fromWidth / 2), h = Math.Max(1, fromHeight / 2);
            Halve(all.Slice(from, fromWidth * fromHeight * texel), fromWidth, fromHeight, all.Slice(to, w * h * texel), w, h, texel);
            from = to;
            fromWidth = w;
            fromHeight = h;
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format };
    }

    /// <summary>One level from the one above it; a side already 1 texel long stays 1 (its pair is the texel itself).</summary>
    private static unsafe void Halve(ReadOnlySpan<byte> above, int aboveWidth, int aboveHeight, Span<byte> level, int width, int height, int texel)
    {
        // Walked with pointers a row at a time: the font's atlas is millions of bytes, halved while
        // the first frame waits for it.
        int aboveRow = aboveWidth * texel;
        int rowStep = aboveHeight > 1 ? aboveRow : 0, columnStep = aboveWidth > 1 ? texel : 0;
        int rowStride = aboveHeight > 1 ? 2 * aboveRow : aboveRow, texelStride = aboveWidth > 1 ? 2 * texel : texel;
        int rowBytes = width * texel;
        fixed (byte* source = above)
        fixed (byte* target = level)
        {
            for (int y = 0; y < height; y++)
            {
                byte* top = source + y * rowStride;
                byte* bottom = top + rowStep;
                byte* row = target + y * rowBytes;
                for (int x = 0; x < width; x++, top += texelStride, bottom += texelStride, row += texel)
                {
                    for (int c = 0; c < texel; c++)
                    {
                        int a = top[c], b = top[columnStep + c], d = bottom[c], e = bottom[columnStep + c];
                        row[c] = (byte)((((a + b + 1) >> 1) + ((d + e + 1) >> 1) + 1) >> 1);
                    }
                }
            }
        }
    }

    /// <summary>Bytes a texel of the formats whose levels are made here (RGBA, grey and alpha, grey); 0 for the others.</summary>
    public static int TexelBytes(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedR8G8B8A8 => 4,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedGrayscale => 1,
        _ => 0,
    };

    /// <summary>
    /// <paramref name="image"/> (one level) with every level below it, made here when its sides and
    /// its format fit (a new image, raylib's to free); else the image itself, whose levels the GL
    /// makes as it is uploaded. Needs no GL: a worker thread can make it.
    /// </summary>
    public static unsafe Image WithLevels(Image image)
    {
        int texel = TexelBytes(image.Format);
        if (texel == 0 || !Fits(image.Width, image.Height) || image.Mipmaps != 1)
            return image;
        return Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * texel), image.Width, image.Height, texel, image.Format);
    }

    /// <summary>
    /// Uploads <paramref name="image"/> as a texture with every level: those it carries already
    /// (<see cref="WithLevels"/>), else made here when its sides and its format fit and by the GL
    /// otherwise; the image stays the caller's.
    /// </summary>
    public static unsafe Texture2D Upload(Image image)
    {
        if (image.Mipmaps > 1 && image.Mipmaps == Levels(image.Width, image.Height))
            return Raylib.LoadTextureFromImage(image);
        var chain = WithLevels(image);
        if (chain.Data == image.Data)
        {
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref gpu);
            return gpu;
        }
        try
        {
            return Raylib.LoadTextureFromImage(chain);
        }
        finally
        {
            Raylib.UnloadImage(chain);
        }
    }
}
