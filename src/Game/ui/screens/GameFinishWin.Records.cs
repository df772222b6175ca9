using AisleDash.Engine.Core;

namespace AisleDash;

// What a win keeps: the progress (see LevelProgress) and the level's record, with the ribbon that
// says a best was beaten.
public sealed partial class GameFinishWin
{
    /// <summary>The "NEW BEST" ribbon on the card, shown when the run beat one of the level's bests.</summary>
    public GameObject? GameObjNewBest;

    /// <summary>Which bests this win beat.</summary>
    public RecordBeaten RecordBeaten;

    private void KeepProgressAndRecord()
    {
        int level = LevelProgress.PlayedLevel;
        LevelProgress.Won(level);
        var main = GameController.GetInstance()?.mainPage;
        int mood = main is not null && main.IsAlive ? main.ShownMood : 0;
        float seconds = GameController.GetInstance()?.LastRunSeconds ?? 0f;
        RecordBeaten = LevelRecords.Offer(level, new LevelRecord(StarCount, mood, seconds));
        UT_Helper.SetActive(GameObjNewBest, RecordBeaten != RecordBeaten.None);
    }
}
