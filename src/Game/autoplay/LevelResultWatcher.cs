using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Notices the end of each run and reports it once its finish page is up: after every frame it
/// watches the flow controller's run flag fall, then looks for the win or the fail page.
/// </summary>
public sealed class LevelResultWatcher
{
    private readonly GameEngine _engine;
    private bool _wasRunning;
    private bool _awaitingPage;
    private int _runLevel;
    private int _pageFrames;

    public LevelResultWatcher(GameEngine engine) => _engine = engine;

    public List<LevelResult> Results { get; } = new();

    public event Action<LevelResult>? LevelFinished;

    /// <summary>Called after every frame.</summary>
    public void AfterFrame()
    {
        var controller = GameController.GetInstance();
        bool running = EngineObject.Alive(controller) && controller.isGameStart;
        if (running)
            _runLevel = controller!.currentLevelID;
        if (_wasRunning && !running)
            _awaitingPage = true;
        _wasRunning = running;
        if (!_awaitingPage || !PlayTargets.AnyFinishPage(_engine, out bool isWin))
        {
            _pageFrames = 0;
            return;
        }
        // A page opened in a frame starts in the next one: report after its start-up has run.
        if (++_pageFrames < 2)
            return;
        _awaitingPage = false;
        _pageFrames = 0;
        var logic = LevelMainLogic.GetInstance();
        int mood = EngineObject.Alive(logic) ? logic.currentMoodValue : 0;
        var end = EngineObject.Alive(controller) ? controller.LastRunEnd : null;
        var result = new LevelResult(_runLevel, isWin, mood, ClientGameData.GetGoldCoin(), end);
        Results.Add(result);
        LevelFinished?.Invoke(result);
    }
}
