namespace AisleDash.Engine.UI;

/// <summary>
/// A font as text layout sees it: advances and vertical metrics scaled to a font size (the em
/// size in canvas units). Read from a TrueType file, or fixed fallback metrics when the file is
/// missing, so that headless measuring never fails.
/// </summary>
public sealed class Font
{
    // Fallback metrics, as fractions of the em.
    private const float FallbackAdvance = 0.6f;
    private const float FallbackAscender = 0.93f;
    private const float FallbackDescender = -0.24f;

    private readonly TrueTypeMetrics? _metrics;
    private readonly float[] _asciiAdvances = new float[128];

    private Font(string name, string? filePath, TrueTypeMetrics? metrics)
    {
        Name = name;
        FilePath = filePath;
        _metrics = metrics;
        for (int c = 0; c < 128; c++)
            _asciiAdvances[c] = metrics is null ? FallbackAdvance : metrics.Advance(c) / (float)metrics.UnitsPerEm;
    }

    public string Name { get; }

    /// <summary>The TrueType file the renderer should load; null for the fallback metrics.</summary>
    public string? FilePath { get; }

    public bool IsFallback => _metrics is null;

    /// <summary>Height above the baseline per em.</summary>
    public float Ascender => _metrics is null ? FallbackAscender : _metrics.Ascender / (float)_metrics.UnitsPerEm;

    /// <summary>Depth below the baseline per em (negative).</summary>
    public float Descender => _metrics is null ? FallbackDescender : _metrics.Descender / (float)_metrics.UnitsPerEm;

    public float LineGap => _metrics is null ? 0f : _metrics.LineGap / (float)_metrics.UnitsPerEm;

    /// <summary>Distance between baselines per em.</summary>
    public float LineHeight => Ascender - Descender + LineGap;

    public TrueTypeMetrics? Metrics => _metrics;

    public static Font FromFile(string name, string path) => new(name, path, TrueTypeMetrics.Load(path));

    public static Font FromMetrics(string name, TrueTypeMetrics metrics, string? filePath = null) => new(name, filePath, metrics);

    public static Font Fallback(string name) => new(name, null, null);

    /// <summary>Advance of a code point at a font size (em), in the same units as the size.</summary>
    public float Advance(int codePoint, float size)
    {
        if ((uint)codePoint < 128)
            return _asciiAdvances[codePoint] * size;
        if (_metrics is null)
            return FallbackAdvance * size;
        return _metrics.Advance(codePoint) / (float)_metrics.UnitsPerEm * size;
    }

    /// <summary>Sum of the advances of a run of text (no line breaks expected) at a font size.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += Advance(rune.Value, size);
        return width;
    }

    /// <summary>
    /// The pixel height to ask of a rasteriser that scales by ascender minus descender
    /// (stb_truetype's pixel height, which raylib uses) so that its em matches <paramref name="size"/>.
    /// </summary>
    public float RasterPixelHeight(float size) => (Ascender - Descender) * size;

    public override string ToString() => IsFallback ? $"Font({Name}, fallback)" : $"Font({Name})";
}
