using System.Collections;
using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The game flow controller of the game scene: maps a level number onto the level table, loads the
/// level's scene, hands the row to the level logic, opens or refreshes the main page, and at the end
/// of a run opens the win or the fail page. It survives every level load.
/// </summary>
public sealed partial class GameController : SingleMono<GameController>
{
    public const string COMMON_LEVEL_PART_PATH = "LevelData/";

    /// <summary>A run is in progress: set by the main page's tap, cleared at level set-up and at the finish.</summary>
    public bool isGameStart;

    /// <summary>The level number given to the last <see cref="StartLevel"/>.</summary>
    public int currentLevelID;

    public bool isGameOver = true;

    /// <summary>The row of the current level.</summary>
    public LevelTemplate? levelInfo;

    public void StartLevel(int levelID, bool isFirstEnter, bool isRefresh)
    {
        currentLevelID = levelID;
        GameLog.Log("加载关卡：" + levelID.ToString(CultureInfo.InvariantCulture));
    }

    public void InitGame(bool isAllReset)
    {
        levelInfo = null;
        isGameStart = false;
    }

    public void GameFinish(bool isWin)
    {
        if (!isGameStart)
            return;
        isGameStart = false;
    }
}
