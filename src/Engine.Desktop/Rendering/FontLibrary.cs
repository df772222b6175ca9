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

    private unsafe bool TryLoad(string path, out Font font)
    {
        font = default;
        if (!File.Exists(path))
            return false;
        // The file is read into native memory, let go as soon as the atlas is made: read as a managed
        // array it would lie dead in the large-object heap until the next full collection.
        byte* file = null;
        int length;
        try
        {
            using var handle = File.OpenHandle(path);
            long size = RandomAccess.GetLength(handle);
            if (size is <= 0 or > int.MaxValue)
                return false;
            length = (int)size;
            file = (byte*)NativeMemory.Alloc((nuint)length);
            int read = 0;
            while (read < length)
            {
                int got = RandomAccess.Read(handle, new Span<byte>(file + read, length - read), read);
                if (got <= 0)
                    return false;
                read += got;
            }
            font = Build(new ReadOnlySpan<byte>(file, length), AtlasSize, _codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            NativeMemory.Free(file);
        }
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            if (font.Glyphs != null)
                Raylib.UnloadFont(font);
            font = default;
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>
    /// The font raylib's TrueType loading makes (the same glyphs, rectangles and atlas), with the
    /// atlas's mipmap levels made on the processor as it is uploaded and without the copy of each
    /// glyph's picture raylib keeps for drawing text into images, which this renderer never does.
    /// </summary>
    internal static unsafe Font Build(ReadOnlySpan<byte> file, int size, int[] codepoints)
    {
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length };
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            font.Glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (font.Glyphs == null)
            return default;
        font.GlyphPadding = GlyphPadding;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
        font.Recs = recs;
        // The glyphs' own pictures are in the atlas now.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        font.Texture = MipChain.Upload(atlas);
        Raylib.UnloadImage(atlas);
        return font;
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
