using System.Collections;
using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The game flow controller of the game scene: maps a level number onto the level table, loads the
/// level's scene, hands the row to the level logic, opens or refreshes the main page, and at the end
/// of a run opens the win or the fail page. It survives every level load, with its main page.
/// </summary>
public sealed partial class GameController : SingleMono<GameController>
{
    public const string COMMON_LEVEL_PART_PATH = "LevelData/";

    /// <summary>The main page, made on the first level entry and kept for as long as the game runs.</summary>
    public MainPage? mainPage;

    /// <summary>A run is in progress: from the start of the run until its result is in.</summary>
    public bool isGameStart => Phase is RunPhase.Running or RunPhase.Ending;

    /// <summary>The level number given to the last <see cref="StartLevel"/>.</summary>
    public int currentLevelID;

    /// <summary>False once a level has been loaded (true again while the next one loads).</summary>
    public bool isGameOver => Phase == RunPhase.Loading;

    /// <summary>The row of the current level.</summary>
    public LevelTemplate? levelInfo;

    public void StartLevel(int levelID, bool isFirstEnter, bool isRefresh)
    {
        currentLevelID = levelID;
        GameLog.Log("加载关卡：" + levelID.ToString(CultureInfo.InvariantCulture));
        StartCoroutine(LoadLevel(isFirstEnter, isRefresh));
    }

    /// <summary>Runs when a level starts loading: forgets the level and clears every effect at once.</summary>
    public void InitGame(bool isAllReset)
    {
        levelInfo = null;
        EnterPhase(RunPhase.Loading);
        var container = SceneConstant.EffectContainer;
        if (!EngineObject.Alive(container))
            return;
        var transform = container.Transform;
        while (transform.ChildCount > 0)
            GameObject.DestroyImmediate(transform.GetChild(0).GameObject);
    }

    /// <summary>The result of the run is in: the result page opens 3.0 s later (at once when the player hurries it). Only the first call of a run counts.</summary>
    public void GameFinish(bool isWin)
    {
        if (!isGameStart)
            return;
        EnterPhase(RunPhase.Over);
        StartCoroutine(OpenWinOrFailPage(isWin, LastRunEnd));
    }

    private IEnumerator LoadLevel(bool isFirstEnter, bool isRefresh)
    {
        var oldLogic = LevelMainLogic.GetInstance();
        if (!isFirstEnter && EngineObject.Alive(oldLogic) && oldLogic.shoppingCart is { } oldCart && oldCart.IsAlive)
            oldCart.RemoveAllItems();
        InitGame(true);

        levelInfo = LevelTemplate.ForLevel(currentLevelID);
        if (levelInfo is null)
        {
            GameLog.LogError("GameController: the level table has no row for level " + currentLevelID.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        var row = levelInfo;
        yield return Engine.Scenes.LoadSceneAsync(row.levelscenename);

        if (LevelLoadFailure.ScreenText is { } problem)
        {
            ShowLevelProblem(problem);
            yield break;
        }
        var logic = LevelMainLogic.GetInstance();
        if (!EngineObject.Alive(logic))
        {
            GameLog.LogError("GameController: the scene " + row.levelscenename + " has no LevelMainLogic");
            yield break;
        }
        logic.LoadLevelData(row);

        var rig = SceneConstant.SceneCameraMove;
        if (EngineObject.Alive(rig))
        {
            rig.moveTarget = logic.shoppingCart?.GameObject;
            rig.SetCameraStartInfo();
            rig.isFllowMainPlayer = false;
        }

        if (isFirstEnter)
        {
            GameLog.Log("显示主界面");
            mainPage = InstantiateController.GetInstance().InstantiateGameView<MainPage>(PrefabNamePaths.UI_MAINPAGE, false);
            if (mainPage is not null)
            {
                mainPage.Open();
                mainPage.SetPageData(currentLevelID, true, false);
            }
        }
        else
        {
            EngineEventManager.GetInstance().DispatchEvent(
                new EngineEvent(EngineEventType.EVENT_MAINPAGE_SETPAGEDATA, new object[] { currentLevelID, isRefresh }));
        }
        if (EngineObject.Alive(mainPage) && mainPage.mainHandle is { } handle)
            handle.Cart = logic.shoppingCart;
        EnterPhase(RunPhase.Ready);
    }

    // A level file that cannot be played ends the game: its problem on a page with a way to quit.
    private static void ShowLevelProblem(string problem)
    {
        var page = InstantiateController.GetInstance().InstantiateGameView<LevelErrorPage>(PrefabNamePaths.UI_LEVEL_ERROR, false);
        if (page is null)
            return;
        page.SetMessage(problem);
        page.Open();
    }

    private IEnumerator OpenWinOrFailPage(bool isWin, RunEnd? end)
    {
        yield return PageWaitFor(3.0f);
        _pageOpening = true;
        Common.ResumeBackground();
        Common.StopSoundEffect(isWin ? "SFX:win1" : "SFX:lose1");
        if (isWin)
        {
            var win = InstantiateController.GetInstance().InstantiateGameView<GameFinishWin>(PrefabNamePaths.UI_GAMEFINISH_WIN, false);
            if (win is not null)
            {
                win.RunEnd = end;
                win.Open();
            }
            yield break;
        }
        var fail = InstantiateController.GetInstance().InstantiateGameView<GameFinishFail>(PrefabNamePaths.UI_GAMEFINISH_FAIL, false);
        if (fail is not null)
        {
            fail.RunEnd = end;
            fail.Open();
        }
    }
}
