namespace AisleDash.Engine.UI;

/// <summary>
/// The fonts of one engine, read on first use from the folder shipped beside the program
/// ("Fonts", copied from src/Engine/UI/Fonts). A missing or unreadable file gives the fallback
/// metrics and one warning in the log.
/// </summary>
public sealed class FontLibrary
{
    public const string RegularName = "DejaVuSans";
    public const string BoldName = "DejaVuSans-Bold";

    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly Core.EngineLog? _log;

    internal FontLibrary(Core.EngineLog? log, string? directory = null)
    {
        _log = log;
        Directory = directory ?? Path.Combine(AppContext.BaseDirectory, "Fonts");
    }

    /// <summary>Where fonts are read from; change it before the first text is measured.</summary>
    public string Directory { get; set; }

    public Font Regular => Get(RegularName);

    public Font Bold => Get(BoldName);

    /// <summary>The file the font of that name (without ".ttf") is read from.</summary>
    public string PathOf(string name) => Path.Combine(Directory, name + ".ttf");

    /// <summary>The font of that file name (without ".ttf") in <see cref="Directory"/>.</summary>
    public Font Get(string name)
    {
        if (_fonts.TryGetValue(name, out var font))
            return font;
        var path = PathOf(name);
        try
        {
            font = Font.FromFile(name, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log?.Warning($"Font '{name}' not readable at {path} ({e.Message}); using fixed metrics.");
            font = Font.Fallback(name);
        }
        _fonts[name] = font;
        return font;
    }

    /// <summary>Adds or replaces a font by name (tests, or a font made elsewhere).</summary>
    public void Add(Font font) => _fonts[font.Name] = font;
}
