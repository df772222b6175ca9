namespace AisleDash;

/// <summary>
/// The level table; each object is one row. The game flow picks a row from the level number, the
/// level rules take its category, the main page shows its title.
/// </summary>
public sealed class LevelTemplate
{
    public static readonly OrderedDictionary<string, LevelTemplate> msData = new(StringComparer.Ordinal);
    public static bool msIsInit;

    /// <summary>The level index, "1" to "5".</summary>
    public string key = "";

    /// <summary>The scene loaded when the level starts.</summary>
    public string levelscenename = "";

    /// <summary>The category of goods the level asks for (a <c>LevelMainLogic.CollectItemType</c> value).</summary>
    public int collecttype;

    /// <summary>The category's name as the main page shows it.</summary>
    public string collecttitle = "";

    public int collectcount;

    /// <summary>Reward in coins.</summary>
    public int getreward;

    /// <summary>All rows by key, in table order; the rows are added on the first call.</summary>
    public static OrderedDictionary<string, LevelTemplate> Dic()
    {
        if (msIsInit)
            return msData;
        msIsInit = true;
        Add("1", "Level1", 1, "FOOD", 10, 500);
        Add("2", "Level2", 5, "MILK TEA", 10, 600);
        Add("3", "Level3", 6, "CHOCOLATE", 10, 700);
        Add("4", "Level4", 2, "JAM", 10, 800);
        Add("5", "Level5", 7, "RING", 10, 900);
        return msData;
    }

    /// <summary>The row whose key is the keys' texts joined with ":"; null when there is none.</summary>
    public static LevelTemplate? Tem(params object?[]? keys)
    {
        var key = TableKey.Join(keys);
        return key is not null && Dic().TryGetValue(key, out var row) ? row : null;
    }

    /// <summary>The row a level number plays: the numbers cycle through the table (its last row for a multiple of its length); null when the table is empty.</summary>
    public static LevelTemplate? ForLevel(int levelID)
    {
        int count = Lis().Count;
        int index = count == 0 ? 0 : levelID % count;
        if (index <= 0)
            index = count;
        return Tem(index);
    }

    /// <summary>Every row whose key parts begin with the given parts, whole parts only, in table order; all rows without keys.</summary>
    public static List<LevelTemplate> Lis(params object?[]? keys)
    {
        var prefix = TableKey.Prefix(keys);
        var rows = new List<LevelTemplate>();
        foreach (var (rowKey, row) in Dic())
            if (TableKey.Matches(rowKey, prefix))
                rows.Add(row);
        return rows;
    }

    private static void Add(string key, string levelscenename, int collecttype, string collecttitle, int collectcount, int getreward)
    {
        msData[key] = new LevelTemplate
        {
            key = key,
            levelscenename = levelscenename,
            collecttype = collecttype,
            collecttitle = collecttitle,
            collectcount = collectcount,
            getreward = getreward,
        };
    }
}
