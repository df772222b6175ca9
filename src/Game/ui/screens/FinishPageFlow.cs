using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>What the two finish pages share: the result report, the button that starts the stored level, words that fit their card.</summary>
internal static class FinishPageFlow
{
    /// <summary>The widest a line on the result card may be: the card's 860 less a margin of 50 on each side.</summary>
    public const float LineWidth = 760f;

    /// <summary>Sets <paramref name="text"/> smaller, down to a floor, until its line is no wider than <see cref="LineWidth"/>.</summary>
    public static void FitInCard(Text text, float smallest = 24f)
    {
        while (text.FontSize > smallest && text.PreferredWidth > LineWidth)
            text.FontSize = MathF.Max(smallest, text.FontSize - 2f);
    }

    /// <summary>Reports the played level's result with score 0.</summary>
    public static void Report(GAProgressionStatus status) => GameAnalyticsHelper.TrackLevelEvent(status, LevelProgress.PlayedLevel, 0);

    /// <summary>Starts the stored current level (see <see cref="StartLevel"/>).</summary>
    public static void StartStoredLevel(GameUIView page) => StartLevel(page, ClientApp.CurrentLevelID);

    /// <summary>
    /// Starts <paramref name="level"/> through the flow controller, then closes the page. Only the
    /// first press counts: a second press during the closing fade would load the level twice.
    /// </summary>
    public static void StartLevel(GameUIView page, int level)
    {
        if (!page.IsShowComplete || page.GameViewState == GameViewState.CLOSE)
            return;
        Common.PlaySoundEffect("Common:button");
        var controller = ClientApp.GetInstance()?.m_kGameControler;
        if (controller is null)
            GameLog.LogError("The finish page found no GameController to start the level.");
        else
            controller.StartLevel(level, false, false);
        page.Close();
    }
}
