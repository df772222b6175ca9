using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using AisleDash.Engine.Core;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Glyph atlases of the TrueType faces the game writes with, one per font file, loaded on first
/// use: the files the UI's fonts name, else DejaVu Sans (regular, bold) from the fonts shipped beside
/// the program or the system's font folder. A file that does not load falls back to raylib's
/// built-in font (with one warning), so text still shows and measures non-zero.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the atlases are rendered at; smaller text is minified through mipmaps.</summary>
    public const int AtlasSize = 96;

    public const string RegularFile = "DejaVuSans.ttf";

    /// <summary>The system's DejaVu Sans, for tests.</summary>
    internal const string RegularPath = "/usr/share/fonts/truetype/dejavu/" + RegularFile;
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly string[] SearchFolders =
    [
        Path.Combine(AppContext.BaseDirectory, "Fonts"),
        "/usr/share/fonts/truetype/dejavu",
    ];

    private readonly Dictionary<string, Font> _byPath = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly EngineLog? _log;
    private readonly int[] _codepoints = Codepoints();

    /// <summary>The characters the atlases hold: a text's other characters draw nothing.</summary>
    internal static IReadOnlySet<int> AtlasCharacters { get; } = new HashSet<int>(Codepoints());
    private Font? _regular;
    private Font? _bold;

    public FontLibrary(EngineLog? log) => _log = log;

    /// <summary>DejaVu Sans, or the built-in font.</summary>
    public Font Regular => _regular ??= LoadDefault(RegularFile);

    public Font Bold => _bold ??= LoadDefault(BoldFile);

    /// <summary>True when DejaVu Sans loaded (false: the built-in bitmap font).</summary>
    public bool HasTrueType => Regular.Texture.Id != Raylib.GetFontDefault().Texture.Id;

    public Font Get(bool bold) => bold ? Bold : Regular;

    /// <summary>The atlas of a font file; the default face of that weight when the file is missing.</summary>
    public Font Get(string? path, bool bold)
    {
        if (path is null)
            return Get(bold);
        if (_byPath.TryGetValue(path, out var font))
            return font;
        if (_failed.Contains(path))
            return Get(bold);
        if (TryLoad(path, out font))
        {
            _byPath.Add(path, font);
            return font;
        }
        _failed.Add(path);
        _log?.Warning($"Font {path} could not be loaded; using the default face.");
        return Get(bold);
    }

    public bool IsTrueType(Font font) => font.Texture.Id != Raylib.GetFontDefault().Texture.Id;

    /// <summary>Extra pixels between glyphs: none for TrueType faces (they carry their advances), raylib's usual for its own.</summary>
    public float Spacing(Font font, float pixelHeight) => IsTrueType(font) ? 0f : pixelHeight / 10f;

    public Vector2 Measure(Font font, string text, float pixelHeight) =>
        Raylib.MeasureTextEx(font, text, pixelHeight, Spacing(font, pixelHeight));

    private Font LoadDefault(string file)
    {
        foreach (var folder in SearchFolders)
        {
            var path = Path.Combine(folder, file);
            if (_byPath.TryGetValue(path, out var cached))
                return cached;
            if (File.Exists(path) && TryLoad(path, out var font))
            {
                _byPath.Add(path, font);
                return font;
            }
        }
        _log?.Warning($"Font {file} not found; using the built-in font.");
        return Raylib.GetFontDefault();
    }

    /// <summary>Glyph padding in the atlas, as raylib's own TrueType loading leaves it.</summary>
    private const int GlyphPadding = 4;

    // Atlases begun on worker threads before the window opened (Prepare), by file path; the first
    // load of the file takes its own.
    private static readonly ConcurrentDictionary<string, Task<FontPixels?>> Prepared = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts making the atlas of the TrueType file at <paramref name="path"/> on a worker thread:
    /// rasterising the glyphs and halving the atlas down its levels needs no GL, so it is done
    /// while the window opens, and the first load of the file only uploads it.
    /// </summary>
    public static void Prepare(string path)
    {
        var codepoints = Codepoints();
        Prepared.TryAdd(path, Task.Run(() =>
        {
            var pixels = ReadAndMake(path, AtlasSize, codepoints);
            // The glyphs' pictures and the atlas's first forms, freed, would stay in this thread's heap.
            NativeHeap.GiveBackFreePages();
            return pixels;
        }));
    }

    private bool TryLoad(string path, out Font font)
    {
        font = default;
        bool madeElsewhere = Prepared.TryRemove(path, out var prepared);
        var pixels = madeElsewhere ? prepared!.Result : ReadAndMake(path, AtlasSize, _codepoints);
        if (pixels is null)
            return false;
        font = Upload(pixels);
        // The atlas made on a worker thread goes back to that thread's heap, which keeps the pages
        // (5 MB) unless asked to give them back.
        if (madeElsewhere)
            NativeHeap.GiveBackFreePages();
        if (font.GlyphCount == 0)
            return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    // The file is read into native memory, let go as soon as the atlas is made: read as a managed
    // array it would lie dead in the large-object heap until the next full collection.
    private static unsafe FontPixels? ReadAndMake(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
            return null;
        byte* file = null;
        try
        {
            using var handle = File.OpenHandle(path);
            long length = RandomAccess.GetLength(handle);
            if (length is <= 0 or > int.MaxValue)
                return null;
            file = (byte*)NativeMemory.Alloc((nuint)length);
            int read = 0;
            while (read < length)
            {
                int got = RandomAccess.Read(handle, new Span<byte>(file + read, (int)length - read), read);
                if (got <= 0)
                    return null;
                read += got;
            }
            return Make(new ReadOnlySpan<byte>(file, (int)length), size, codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            NativeMemory.Free(file);
        }
    }

    /// <summary>
    /// The font raylib's TrueType loading makes (the same glyphs, rectangles and atlas), with the
    /// atlas's mipmap levels made on the processor as it is uploaded and without the copy of each
    /// glyph's picture raylib keeps for drawing text into images, which this renderer never does.
    /// </summary>
    internal static Font Build(ReadOnlySpan<byte> file, int size, int[] codepoints) =>
        Make(file, size, codepoints) is { } pixels ? Upload(pixels) : default;

    /// <summary>The glyphs, their rectangles and the atlas with every level, made without the GL; null when the file holds no font.</summary>
    private static unsafe FontPixels? Make(ReadOnlySpan<byte> file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // The glyphs' own pictures are in the atlas now.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // raylib's atlas is grey and alpha with the grey always white: its alpha alone is kept,
        // read back as white with that alpha (half the memory, the same samples).
        if (GlCoverage.IsAvailable)
            atlas = AlphaOf(atlas);
        var chain = MipChain.WithLevels(atlas);
        if (chain.Data != atlas.Data)
            Raylib.UnloadImage(atlas);
        return new FontPixels(glyphs, recs, codepoints.Length, size, chain);
    }

    /// <summary>A one-channel image of <paramref name="image"/>'s alpha (grey and alpha), which it replaces and frees.</summary>
    private static unsafe Image AlphaOf(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1)
            return image;
        int texels = image.Width * image.Height;
        var alpha = (byte*)Raylib.MemAlloc((uint)texels);
        var from = (byte*)image.Data;
        for (int i = 0; i < texels; i++)
            alpha[i] = from[2 * i + 1];
        Raylib.UnloadImage(image);
        return new Image { Data = alpha, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private static unsafe Font Upload(FontPixels pixels)
    {
        var font = new Font { BaseSize = pixels.Size, GlyphCount = pixels.Count, GlyphPadding = GlyphPadding, Glyphs = pixels.Glyphs, Recs = pixels.Recs };
        font.Texture = MipChain.Upload(pixels.Chain);
        if (pixels.Chain.Format == PixelFormat.UncompressedGrayscale)
            GlCoverage.ReadAsAlpha(font.Texture.Id);
        Raylib.UnloadImage(pixels.Chain);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Raylib.UnloadFont(font);
            return default;
        }
        return font;
    }

    /// <summary>A font's half made without the GL: glyph metrics, their rectangles in the atlas, the atlas with its levels.</summary>
    private sealed unsafe class FontPixels(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image chain)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly int Count = count;
        public readonly int Size = size;
        public readonly Image Chain = chain;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the HUD uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x2190, 0x2192, 0x2212, 0x2605, 0x2665, 0x2713, 0x2715, 0x20AC]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        foreach (var font in _byPath.Values)
            Raylib.UnloadFont(font);
        _byPath.Clear();
        _regular = null;
        _bold = null;
    }
}
