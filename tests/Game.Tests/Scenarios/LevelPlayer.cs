using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>
/// Plays a real level as a player would: launches the game with a stored level number, starts the
/// run, and lets the game's own autoplayer steer by dragging the pointer over the main page's
/// steering handle, with the policy the test asks for. The start and finish buttons are the test's.
/// </summary>
internal sealed class LevelPlayer
{
    private readonly AutoPlayer _autoPlayer;

    public LevelPlayer(HeadlessHost host, int levelNumber, ServiceSettings? settings = null)
    {
        Host = host;
        host.SetScreenSize(1080f, 1920f);
        host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, levelNumber);
        GameBootstrap.Launch(host.Engine, settings ?? ServiceSettings.Empty);
        Assert.True(host.StepUntil(() => GameController.GetInstance() is { isGameOver: false }, 600), "the level did not load");
        Layout = LevelFiles.Load(host.Engine.Scenes.ActiveSceneName);
        _autoPlayer = new AutoPlayer(host.Engine) { Enabled = false, PressesButtons = false };
        host.BeforeFrame += () => _autoPlayer.BeforeFrame(host.FrameTime);
    }

    public HeadlessHost Host { get; }

    public LevelLayout Layout { get; }

    public GameController Controller => GameController.GetInstance()!;

    public LevelMainLogic Logic => LevelMainLogic.GetInstance()!;

    public ActionThingShoppingCart Cart => Logic.shoppingCart!;

    public MainHandle Handle => Controller.mainPage!.mainHandle!;

    /// <summary>Starts the run from code and steers it with the policy.</summary>
    public void StartRun(AutoPlayPolicy policy)
    {
        _autoPlayer.Policy = policy;
        _autoPlayer.Enabled = true;
        Assert.True(Controller.StartRunFromCode());
        Assert.True(Host.StepUntil(() => Controller.isGameStart, 300), "the run did not start");
    }

    public bool RunUntil(Func<bool> condition, float seconds) => Host.StepUntilSeconds(condition, seconds);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);
}
