using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The page after a won level: it reports the level complete and stores the progress and the level's
/// record as soon as it starts; its button starts the stored current level and closes the page behind
/// the transition mask.
/// </summary>
public sealed partial class GameFinishWin : GameUIView
{
    public Button? buttonNextLevel;

    /// <summary>How the run ended (set by the flow controller before the page opens; null when the result came without a stop rule).</summary>
    public RunEnd? RunEnd;

    /// <summary>The three stars; those earned by the doors paid and the mood at the end are lit, the others dimmed.</summary>
    public Image[] ImageStars = Array.Empty<Image>();

    /// <summary>The coins this level earned, shown beside the stored total.</summary>
    public Text? TextCoinsEarned;

    /// <summary>At a win at an unpaid door, how many of the level's doors were paid ("PAID 1 OF 2 DOORS"); empty otherwise.</summary>
    public Text? TextDoorsPaid;

    public int StarCount;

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
        ShowStarsAndCoins();
        KeepProgressAndRecord();
    }

    private void ShowStarsAndCoins()
    {
        var main = GameController.GetInstance()?.mainPage;
        // The mood the rules last told the HUD: the mood the couple ended the level with.
        int mood = main is not null && main.IsAlive ? main.ShownMood : 0;
        StarCount = FinishStars.For(mood, RunEnd);
        if (TextDoorsPaid is not null)
            TextDoorsPaid.Value = RunEndWords.OnWinPage(RunEnd);
        for (int i = 0; i < ImageStars.Length; i++)
            ImageStars[i].Color = i < StarCount ? Color.White : FinishStars.Unearned;
        if (TextCoinsEarned is not null)
            TextCoinsEarned.Value = Words.Format("Win.Earned", UT_Helper.ConvertBigNumber(main is not null && main.IsAlive ? main.CoinsThisLevel : 0));
    }

    // The back key does what the page's button does.
    protected override void OnBackKey() => NextLevelCallback();

    private void NextLevelCallback() => FinishPageFlow.StartStoredLevel(this);
}
