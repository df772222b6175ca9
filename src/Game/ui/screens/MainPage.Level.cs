using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

// The level line at the top left: the level number and, right after it in the same place, the
// aisle it plays in ("LEVEL 7" "TEA BAR"), so a player sees the game go on past level 5. The HUD's
// bands measure the two as one element and shrink the row when it does not fit.
public sealed partial class MainPage
{
    /// <summary>The aisle's name beside the level number, a child of the level's element.</summary>
    public Text? TextAisleName;

    /// <summary>The aisle's name is set smaller than the level number.</summary>
    public const float AisleNameSize = 46f;

    /// <summary>Canvas units between the level number's last letter and the aisle's name.</summary>
    public const float AisleNameGap = 22f;

    public static readonly Color AisleNameColor = new(1f, 0.93f, 0.72f);

    private void ShowLevelLine(int levelID)
    {
        if (textLevelValue is null)
            return;
        textLevelValue.Value = Words.Format("Hud.Level", levelID);
        if (TextAisleName is null)
            return;
        TextAisleName.Value = Aisles.ForLevel(levelID).Title;
        var rect = TextAisleName.RectTransform;
        rect.SizeDelta = new Vector2(TextAisleName.PreferredWidth, rect.SizeDelta.Y);
        rect.AnchoredPosition = new Vector2(textLevelValue.PreferredWidth + AisleNameGap, rect.AnchoredPosition.Y);
    }
}
