using System.Globalization;
using System.Runtime.CompilerServices;

namespace AisleDash;

/// <summary>
/// What a sound table row says once its text is parsed: the id, the clip names and their resource
/// paths, the layers it closes. Kept per row, so a sound played again does not split and parse the
/// same text: the game plays a sound for every pick-up, beep and click. A row whose text has been
/// changed since is parsed again.
/// </summary>
internal sealed class ParsedSoundRow
{
    private static readonly ConditionalWeakTable<SoundManager, ParsedSoundRow> Parsed = new();

    private readonly string _key;
    private readonly string _soundResource;
    private readonly string _closeLayer;
    private readonly string _playLayer;

    private ParsedSoundRow(SoundManager row)
    {
        _key = row.key;
        _soundResource = row._kSoundResource;
        _closeLayer = row._kCloseLayer;
        _playLayer = row._kPlayLayer;
        Id = ParseInt(row.key);
        PlayLayer = ParseInt(row._kPlayLayer);
        Names = new List<string>(row._kSoundResource.Split('|'));
        Paths = Names.Select(name => "Sounds/" + name).ToArray();
        CloseLayer = new List<int>();
        foreach (var piece in row._kCloseLayer.Split('|'))
            CloseLayer.Add(ParseInt(piece));
    }

    public int Id { get; }

    public int PlayLayer { get; }

    /// <summary>The clip names; shared by every play of the row, as a sound's copies share it.</summary>
    public List<string> Names { get; }

    /// <summary>"Sounds/" and each name, in the order of <see cref="Names"/>.</summary>
    public string[] Paths { get; }

    public List<int> CloseLayer { get; }

    public static ParsedSoundRow Of(SoundManager row)
    {
        if (Parsed.TryGetValue(row, out var parsed) && parsed.Matches(row))
            return parsed;
        parsed = new ParsedSoundRow(row);
        Parsed.AddOrUpdate(row, parsed);
        return parsed;
    }

    /// <summary>The table holds decimal digits in these columns; anything else reads as 0.</summary>
    public static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;

    private bool Matches(SoundManager row) =>
        ReferenceEquals(_key, row.key) && ReferenceEquals(_soundResource, row._kSoundResource)
        && ReferenceEquals(_closeLayer, row._kCloseLayer) && ReferenceEquals(_playLayer, row._kPlayLayer);
}
