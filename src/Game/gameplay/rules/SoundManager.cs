namespace AisleDash;

/// <summary>
/// The sound table; each object is one row, turned into sound data by the sound controller.
/// Resource names and close layers are lists separated by "|".
/// </summary>
public sealed class SoundManager
{
    public static readonly OrderedDictionary<string, SoundManager> msData = new(StringComparer.Ordinal);
    public static bool msIsInit;

    /// <summary>The sound id in decimal.</summary>
    public string key = "";

    public string _kName = "";

    /// <summary>One or more resource names under "Sounds/", separated by "|"; one is picked at random.</summary>
    public string _kSoundResource = "";

    public int _kPlayModeSingle;
    public int _kPlayModeMulti;

    /// <summary>Volume factor, 0 to 1.</summary>
    public float _kDefaultVolume;

    /// <summary>The sound layer in decimal ("20" is the effect layer).</summary>
    public string _kPlayLayer = "";

    /// <summary>Layers closed when this sound plays, in decimal, separated by "|".</summary>
    public string _kCloseLayer = "";

    public int _kIsLoop;
    public int _kIs3DSound;

    public static OrderedDictionary<string, SoundManager> Dic()
    {
        if (msIsInit)
            return msData;
        msIsInit = true;
        msData["1"] = new SoundManager
        {
            key = "1",
            _kName = "按钮音效",
            _kSoundResource = "button",
            _kPlayModeSingle = 2,
            _kPlayModeMulti = 2,
            _kDefaultVolume = 1.0f,
            _kPlayLayer = "20",
            _kCloseLayer = "0",
            _kIsLoop = 0,
            _kIs3DSound = 0,
        };
        return msData;
    }

    public static SoundManager? Tem(params object?[]? keys)
    {
        var key = TableKey.Join(keys);
        return key is not null && Dic().TryGetValue(key, out var row) ? row : null;
    }

    public static List<SoundManager> Lis(params object?[]? keys)
    {
        var prefix = TableKey.Prefix(keys);
        var rows = new List<SoundManager>();
        foreach (var (rowKey, row) in Dic())
            if (TableKey.Matches(rowKey, prefix))
                rows.Add(row);
        return rows;
    }
}
