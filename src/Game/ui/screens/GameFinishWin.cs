using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The page after a won level: it reports the level complete and stores the next level as soon as
/// it starts; its button starts that level and closes the page behind the transition mask.
/// </summary>
public sealed class GameFinishWin : GameUIView
{
    public Button? buttonNextLevel;

    /// <summary>How the run ended (set by the flow controller before the page opens; null when the result came without a stop rule).</summary>
    public RunEnd? runEnd;

    protected override void OnAwake()
    {
        base.OnAwake();
        isHideParentPanel = true;
        UT_Helper.LoadStaticText(GameObject);
    }

    protected override void OnStart()
    {
        buttonNextLevel?.OnClick.AddListener(NextLevelCallback);
        FinishPageFlow.Report(GAProgressionStatus.Complete);
        // The last level number stays the last: a win there must not wrap round to level 1.
        int level = ClientApp.CurrentLevelID;
        if (level < int.MaxValue)
            ClientApp.CurrentLevelID = level + 1;
    }

    // The back key does what the page's button does.
    protected override void OnBackKey() => NextLevelCallback();

    private void NextLevelCallback() => FinishPageFlow.StartStoredLevel(this);
}
