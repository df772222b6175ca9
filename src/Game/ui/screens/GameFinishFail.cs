using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The page after a lost level: it reports the level failed when it starts and keeps the stored
/// level; its button starts the level just lost again (an earlier one played from the map too) and
/// closes the page behind the transition mask.
/// </summary>
public sealed class GameFinishFail : GameUIView
{
    public Button? buttonRestart;

    /// <summary>How the run ended (set by the flow controller before the page opens; null when the result came without a stop rule).</summary>
    public RunEnd? RunEnd;

    /// <summary>Why the run was lost, and the numbers behind it.</summary>
    public Text? TextReason;
    public Text? TextReasonDetail;

    protected override void OnAwake()
    {
        base.OnAwake();
        isHideParentPanel = true;
        UT_Helper.LoadStaticText(GameObject);
    }

    protected override void OnStart()
    {
        buttonRestart?.OnClick.AddListener(RestartCallback);
        FinishPageFlow.Report(GAProgressionStatus.Fail);
        var (why, detail) = RunEndWords.OnFailPage(RunEnd);
        // The words are known only now: a long reason is set smaller until it sits inside the card.
        if (TextReason is not null)
        {
            TextReason.Value = why;
            FinishPageFlow.FitInCard(TextReason);
        }
        if (TextReasonDetail is not null)
        {
            TextReasonDetail.Value = detail;
            FinishPageFlow.FitInCard(TextReasonDetail);
        }
    }

    // The back key does what the page's button does.
    protected override void OnBackKey() => RestartCallback();

    private void RestartCallback() => FinishPageFlow.StartLevel(this, LevelProgress.PlayedLevel);
}
