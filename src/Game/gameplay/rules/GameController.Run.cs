using AisleDash.Engine.Core;

namespace AisleDash;

// Starting a run without the main page's tap: from code (tests, autoplay) and from the Space key.
public sealed partial class GameController
{
    private bool _runRequested;

    /// <summary>
    /// Starts the run as the tap does: the camera plays its start move and the run begins when the
    /// move ends (at once when the rig has no start move). True when a run was started; false while
    /// the level is loading or once this level's run has been started.
    /// </summary>
    public bool StartRunFromCode()
    {
        if (isGameOver || isGameStart || _runRequested)
            return false;
        var logic = LevelMainLogic.GetInstance();
        if (logic is null || !logic.IsAlive)
            return false;
        _runRequested = true;
        var page = mainPage;
        void Begin()
        {
            if (page is not null && page.IsAlive)
                page.StartGame(true);
        }
        var rig = SceneConstant.SceneCameraMove;
        if (rig is not null && rig.IsAlive && rig.animator?.Controller?.HasState(nameof(CameraMove.CameraState.Start)) == true)
            rig.PlayRoleAnimator(CameraMove.CameraState.Start, Begin);
        else
            Begin();
        return true;
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.GetKeyDown(Key.Space))
            StartRunFromCode();
    }
}
