using System.Globalization;

namespace AisleDash;

/// <summary>
/// Every text the records, the level map and the shop show a player, in one place so a table per
/// language can replace them. Formats take their numbers in invariant digits.
/// </summary>
public static class ProgressWords
{
    public const string NewBest = "NEW BEST";

    public const string MapTitle = "LEVELS";
    public const string MapButton = "MAP";
    public const string Play = "PLAY";
    public const string Replay = "REPLAY";
    public const string LevelFormat = "LEVEL {0}";
    public const string PageFormat = "{0} - {1} OF {2}";
    public const string NoRecord = "NOT WON YET";
    public const string RecordFormat = "MOOD {0}  ·  {1}";

    public const string ShopTitle = "SHOP";
    public const string ShopButton = "SHOP";
    public const string Owned = "WEAR";
    public const string Wearing = "WEARING";
    public const string TakeOff = "TAKE OFF";
    public const string MissingFormat = "NEED {0} MORE";

    public const string CartTab = "CART";
    public const string DressTab = "DRESS";
    public const string ShirtTab = "SHIRT";
    public const string ExtrasTab = "EXTRAS";

    public const string Red = "RED";
    public const string Mint = "MINT";
    public const string Sky = "SKY";
    public const string Gold = "GOLD";
    public const string Pink = "PINK";
    public const string Lavender = "LAVENDER";
    public const string Sunny = "SUNNY";
    public const string Ruby = "RUBY";
    public const string Blue = "BLUE";
    public const string Leaf = "LEAF";
    public const string Orange = "ORANGE";
    public const string Night = "NIGHT";
    public const string Hat = "STRAW HAT";
    public const string Sunglasses = "SUNGLASSES";

    public static string Level(int level) => string.Format(CultureInfo.InvariantCulture, LevelFormat, level);

    /// <summary>"1 - 6 OF 14": the levels a page of the map shows, and how many there are.</summary>
    public static string Page(int first, int last, int count) => string.Format(CultureInfo.InvariantCulture, PageFormat, first, last, count);

    /// <summary>A record's line under its stars: "MOOD 93  ·  0:48.2".</summary>
    public static string Record(LevelRecord record) => string.Format(CultureInfo.InvariantCulture, RecordFormat, record.Mood, Time(record.Seconds));

    /// <summary>A run's time as minutes, seconds and tenths: "0:48.2", "12:03.0".</summary>
    public static string Time(float seconds)
    {
        int tenths = (int)MathF.Round(seconds * 10f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    public static string Missing(int coins) => string.Format(CultureInfo.InvariantCulture, MissingFormat, UT_Helper.ConvertBigNumber(coins));
}
