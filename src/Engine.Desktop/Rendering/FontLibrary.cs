using System.Numerics;
using AisleDash.Engine.Core;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// The TrueType faces the renderer writes with: DejaVu Sans and DejaVu Sans Bold, shipped beside
/// the program (or found in the system's font folder), falling back to raylib's built-in font
/// when neither loads, so text still shows and measures non-zero.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyph atlases are rendered at; smaller text is minified with mipmaps.</summary>
    public const int AtlasSize = 96;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly string[] SearchFolders =
    [
        Path.Combine(AppContext.BaseDirectory, "fonts"),
        "/usr/share/fonts/truetype/dejavu",
    ];

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public FontLibrary(EngineLog? log)
    {
        var codepoints = Codepoints();
        (Regular, _ownsRegular) = Load(RegularFile, codepoints, log);
        (Bold, _ownsBold) = Load(BoldFile, codepoints, log);
        if (!_ownsBold && _ownsRegular)
            Bold = Regular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>True when the TrueType faces loaded (false: the built-in bitmap font).</summary>
    public bool HasTrueType => _ownsRegular;

    public Font Get(bool bold) => bold ? Bold : Regular;

    /// <summary>Size of one line of text at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 Measure(string text, float fontSize, bool bold) =>
        Raylib.MeasureTextEx(Get(bold), text, fontSize, Spacing(fontSize));

    /// <summary>Extra pixels between glyphs; the TrueType faces carry their own advance.</summary>
    public float Spacing(float fontSize) => HasTrueType ? 0f : fontSize / 10f;

    private static (Font, bool) Load(string file, int[] codepoints, EngineLog? log)
    {
        foreach (var folder in SearchFolders)
        {
            var path = Path.Combine(folder, file);
            if (!File.Exists(path))
                continue;
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
                continue;
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return (font, true);
        }
        log?.Warning($"Font {file} not found; using the built-in font.");
        return (Raylib.GetFontDefault(), false);
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the HUD uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2665, 0x2713, 0x2715, 0x00D7, 0x20AC]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (_ownsBold && Bold.Texture.Id != Regular.Texture.Id)
            Raylib.UnloadFont(Bold);
        if (_ownsRegular)
            Raylib.UnloadFont(Regular);
    }
}
