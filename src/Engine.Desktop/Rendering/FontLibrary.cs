using System.Numerics;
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

    private bool TryLoad(string path, out Font font)
    {
        font = default;
        if (!File.Exists(path))
            return false;
        font = Raylib.LoadFontEx(path, AtlasSize, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            return false;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the HUD uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2665, 0x2713, 0x2715, 0x20AC]);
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
