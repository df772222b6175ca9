using System.Globalization;

namespace AisleDash;

/// <summary>
/// Every text the records, the level map and the shop show a player, from the language's table.
/// Formats take their numbers in invariant digits.
/// </summary>
public static class ProgressWords
{
    public static string NewBest => Words.Get("Win.NewBest");

    public static string MapTitle => Words.Get("Map.Title");
    public static string MapButton => Words.Get("Hud.Map");
    public static string Play => Words.Get("Map.Play");
    public static string Replay => Words.Get("Map.Replay");
    public static string NoRecord => Words.Get("Map.NoRecord");

    public static string ShopTitle => Words.Get("Shop.Title");
    public static string ShopButton => Words.Get("Hud.Shop");
    public static string Owned => Words.Get("Shop.Wear");
    public static string Wearing => Words.Get("Shop.Wearing");
    public static string TakeOff => Words.Get("Shop.TakeOff");

    public static string CartTab => Words.Get("Shop.CartTab");
    public static string DressTab => Words.Get("Shop.DressTab");
    public static string ShirtTab => Words.Get("Shop.ShirtTab");
    public static string ExtrasTab => Words.Get("Shop.ExtrasTab");

    public static string Red => Words.Get("Shop.Red");
    public static string Mint => Words.Get("Shop.Mint");
    public static string Sky => Words.Get("Shop.Sky");
    public static string Gold => Words.Get("Shop.Gold");
    public static string Pink => Words.Get("Shop.Pink");
    public static string Lavender => Words.Get("Shop.Lavender");
    public static string Sunny => Words.Get("Shop.Sunny");
    public static string Ruby => Words.Get("Shop.Ruby");
    public static string Blue => Words.Get("Shop.Blue");
    public static string Leaf => Words.Get("Shop.Leaf");
    public static string Orange => Words.Get("Shop.Orange");
    public static string Night => Words.Get("Shop.Night");
    public static string Hat => Words.Get("Shop.Hat");
    public static string Sunglasses => Words.Get("Shop.Sunglasses");

    public static string Level(int level) => Words.Format("Map.Level", level);

    /// <summary>"1 - 6 OF 14": the levels a page of the map shows, and how many there are.</summary>
    public static string Page(int first, int last, int count) => Words.Format("Map.Page", first, last, count);

    /// <summary>A record's line under its stars: "MOOD 93  ·  0:48.2".</summary>
    public static string Record(LevelRecord record) => Words.Format("Map.Record", record.Mood, Time(record.Seconds));

    /// <summary>A run's time as minutes, seconds and tenths: "0:48.2", "12:03.0".</summary>
    public static string Time(float seconds)
    {
        int tenths = (int)MathF.Round(seconds * 10f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    public static string Missing(int coins) => Words.Format("Shop.Missing", UT_Helper.ConvertBigNumber(coins));
}
