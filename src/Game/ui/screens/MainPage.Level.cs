using System.Globalization;

namespace AisleDash;

// The level line at the top left: the level number and the aisle it plays in ("LEVEL 7 · DELI"),
// so a player sees the game go on past level 5; a long line is set smaller to stay in its place.
public sealed partial class MainPage
{
    /// <summary>The level line's size when it fits; it is set smaller down to <see cref="LevelLineSmallest"/>.</summary>
    public const float LevelLineSize = 70f;

    public const float LevelLineSmallest = 32f;

    /// <summary>The level line of a level number: "LEVEL {0}" and the aisle's name.</summary>
    public static string LevelLine(int levelID) =>
        string.Format(CultureInfo.InvariantCulture, LevelFormat, levelID) + " · " + Aisles.ForLevel(levelID).Name;

    private void ShowLevelLine(int levelID)
    {
        if (textLevelValue is null)
            return;
        textLevelValue.Value = LevelLine(levelID);
        textLevelValue.FontSize = LevelLineSize;
        float width = textLevelValue.RectTransform.Rect.Width;
        while (textLevelValue.FontSize > LevelLineSmallest && textLevelValue.PreferredWidth > width)
            textLevelValue.FontSize = MathF.Max(LevelLineSmallest, textLevelValue.FontSize - 2f);
    }
}
