using AisleDash.Engine.Core;

namespace AisleDash;

// The run's one state and its moves: starting a run (the main page's tap, code, the Space key) and
// the one guarded way every stop rule ends it.
public sealed partial class GameController
{
    /// <summary>Where the current level's run stands; changed only by the moves below and the level loading.</summary>
    public RunPhase Phase { get; private set; } = RunPhase.Loading;

    /// <summary>How the current level's run ended; null until a stop rule has ended it (and when the result came without one).</summary>
    public RunEnd? LastRunEnd { get; private set; }

    /// <summary>Game seconds from the start of the current level's run to its end (a stop rule or the result); 0 until it ended.</summary>
    public float LastRunSeconds { get; private set; }

    private double _runStartedAt;

    /// <summary>After every change of <see cref="Phase"/>, with the new phase.</summary>
    public event Action<RunPhase>? PhaseChanged;

    /// <summary>
    /// Starts the run as the tap does: the camera plays its start move and the run begins when the
    /// move ends (at once when the rig has no start move). True when a run was started; false while
    /// the level is loading, while the level map or the shop is open, or once this level's run has been started.
    /// </summary>
    public bool StartRunFromCode()
    {
        if (Phase != RunPhase.Ready)
            return false;
        var logic = LevelMainLogic.GetInstance();
        if (!EngineObject.Alive(logic) || (EngineObject.Alive(mainPage) && mainPage.IsMenuOpen))
            return false;
        EnterPhase(RunPhase.Starting);
        var page = mainPage;
        if (page is not null && page.IsAlive)
            page.ShowOrHideTapIconAndEffect(false);
        void Begin()
        {
            if (EngineObject.Alive(page))
                page.StartGame(true);
        }
        var rig = SceneConstant.SceneCameraMove;
        if (EngineObject.Alive(rig) && rig.animator?.Controller?.HasState(nameof(CameraMove.CameraState.Start)) == true)
            rig.PlayRoleAnimator(CameraMove.CameraState.Start, Begin);
        else
            Begin();
        return true;
    }

    /// <summary>The run is under way (the camera follows, steering is on: <see cref="RunPhaseEffects"/>); the main page calls it when the start move has ended.</summary>
    public void BeginRun()
    {
        LastRunEnd = null;
        EnterPhase(RunPhase.Running);
    }

    /// <summary>
    /// Ends the run by one of the stop rules; the phase's move to Ending stops the world
    /// (<see cref="RunPhaseEffects"/>: steering off, the cart stopped with the couple idle, the camera
    /// stopped). Only the first end of a running run counts: false, and nothing done, otherwise; the
    /// caller plays its finish sequence only on true, so one finish sequence plays per run.
    /// </summary>
    public bool EndRun(RunEnd end)
    {
        if (Phase != RunPhase.Running)
            return false;
        LastRunEnd = end;
        NoteRunEnded();
        EnterPhase(RunPhase.Ending);
        return true;
    }

    private void EnterPhase(RunPhase phase)
    {
        if (Phase == phase)
            return;
        // Game time, so a run paused under the settings panel counts only the time it drove.
        if (phase == RunPhase.Running)
        {
            _runStartedAt = Engine.Time.Time;
            LastRunSeconds = 0f;
        }
        else if (Phase == RunPhase.Running)
        {
            LastRunSeconds = (float)(Engine.Time.Time - _runStartedAt);
        }
        Phase = phase;
        PhaseChanged?.Invoke(phase);
    }

    // Subscribed first, so the world has started or stopped before anyone else hears of the change.
    protected override void OnAwake() => PhaseChanged += phase => RunPhaseEffects.Apply(this, phase);

    protected override void OnUpdate()
    {
        if (Engine.Input.GetKeyDown(Key.Space))
            StartRunFromCode();
        HurryOnPress();
    }
}
