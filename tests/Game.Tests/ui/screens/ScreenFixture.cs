using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using AisleDash.Game.Tests.Services;

namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>The whole game on a portrait screen, driven through the pointer over the real pages.</summary>
public abstract class ScreenFixture : GameTest
{
    private static ServiceSettings Settings => ServiceSettings.FromValues("5e3c0a9b7d2f41e68a0c3b5d7f9e1a2c", "9f8e7d6c5b4a39281706f5e4d3c2b1a0f9e8d7c6", "k3y9t0k3n7ab");

    protected int PageDataEvents { get; private set; }

    protected GameController Controller => GameController.GetInstance()!;

    protected MainPage Main => Controller.mainPage!;

    protected ChangeLoading Mask => SceneConstant.changeLoading!;

    /// <summary>Launches with a stored level and waits until its level and main page are up.</summary>
    protected void Launch(int level = 1)
    {
        Host.SetScreenSize(1080f, 1920f);
        Host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, level);
        EngineEventManager.GetInstance().AddEventListener(EngineEventType.EVENT_MAINPAGE_SETPAGEDATA, _ => PageDataEvents++);
        GameBootstrap.Launch(Host.Engine, Settings);
        Assert.True(Host.StepUntil(() => Controller is { isGameOver: false, mainPage: not null } && Main.IsShowComplete, 600), "the level did not load");
        Host.StepFrames(3);
    }

    /// <summary>Taps the middle of a UI element through the pointer.</summary>
    protected void Tap(Component element)
    {
        var screen = RectTransformUtility.WorldToScreenPoint(SceneConstant.MainCamera, element.Transform.Position);
        Host.Tap(screen);
        Host.StepFrame();
    }

    /// <summary>Taps the start button and waits for the run to begin.</summary>
    protected void StartRun()
    {
        Tap(Main.buttonTapToStartBtn!);
        Assert.True(Host.StepUntil(() => Controller.isGameStart, 300), "the run did not start");
    }

    protected T? Page<T>() where T : GameUIView => Host.Engine.FindAll<T>().FirstOrDefault(p => p.IsAlive);

    protected List<string> Progression() =>
        EventLogReader.Read(DataDirectory, GameAnalyticsSdk.Service).Where(e => e.Text("event") == "progression")
            .Select(e => e.Text("status") + " " + e.Text("progression")).ToList();

    /// <summary>Ends the run and waits for the result page to be fully shown.</summary>
    protected T Finish<T>(bool isWin) where T : GameUIView
    {
        Controller.GameFinish(isWin);
        Assert.True(Host.StepUntil(() => Page<T>() is { IsShowComplete: true }, 400), "the result page did not open");
        Host.StepFrame();
        return Page<T>()!;
    }

    protected static float ArrowY(MainPage page) => page.tranLeftJianTou!.LocalPosition.Y;

    protected static Vector2 Screen(Component element) => RectTransformUtility.WorldToScreenPoint(SceneConstant.MainCamera, element.Transform.Position);
}
