namespace AisleDash;

// The page's words in the player's language, put again when the settings row changes it, and
// the bands' text size of the comfort settings.
public sealed partial class MainPage
{
    private void ApplyTextScale()
    {
        if (HudBands is not null)
            HudBands.TextScale = ComfortSettings.HudTextScale;
    }

    private void RefreshWords()
    {
        ShowLevelWords();
        _padWords = null;
        ShowStartWords();
    }

    // The level's line and its category's title, in the chip and the bubble.
    private void ShowLevelWords()
    {
        ShowLevelLine(levelID);
        var levelInfo = GameController.GetInstance()?.levelInfo;
        var category = (LevelMainLogic.CollectItemType)(levelInfo?.collecttype ?? 0);
        string title = CategoryWords.Title(category, levelInfo?.collecttitle ?? "");
        if (textCollectTypeName is not null)
            textCollectTypeName.Value = title;
        if (textTalkingCollectTypeName is not null)
            textTalkingCollectTypeName.Value = title;
        ShowCategory(category);
    }
}
