using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// What the level's world does as the run's phase changes, in one place; it hangs on
/// <see cref="GameController.PhaseChanged"/> (subscribed first, in the controller's creation hook), so
/// the rules that start and end a run only move the phase.
/// <list type="bullet">
/// <item>Running: the camera holds its view and follows the cart; steering is on, from the middle.</item>
/// <item>Ending: steering is off, the cart stops with the couple idle, and the camera stops where it
/// is, except after the no-entry door, whose push-back stops the camera itself once the cart has slid
/// back.</item>
/// </list>
/// The cart's start stays with the main page's <see cref="MainPage.StartGame"/>: it carries how the run
/// was started (a tap, or a direct run), and a run begun in place (tests do) leaves the cart standing.
/// </summary>
internal static class RunPhaseEffects
{
    public static void Apply(GameController controller, RunPhase phase)
    {
        switch (phase)
        {
            case RunPhase.Running:
                BeginDriving(controller);
                break;
            case RunPhase.Ending:
                StopDriving(controller, controller.LastRunEnd);
                break;
        }
    }

    private static void BeginDriving(GameController controller)
    {
        var rig = SceneConstant.SceneCameraMove;
        if (EngineObject.Alive(rig))
        {
            rig.PlayRoleAnimator(CameraMove.CameraState.Stay, null);
            rig.isFllowMainPlayer = true;
        }
        if (Handle(controller) is { } handle)
        {
            handle.playerNewPosX = 0f;
            handle.SetSteering(true);
        }
    }

    private static void StopDriving(GameController controller, RunEnd? end)
    {
        Handle(controller)?.SetSteering(false);
        if (end?.Reason != RunEndReason.NoEntryDoor)
        {
            var rig = SceneConstant.SceneCameraMove;
            if (EngineObject.Alive(rig))
                rig.StopCameraMove();
        }
        var logic = LevelMainLogic.GetInstance();
        if (EngineObject.Alive(logic) && logic.shoppingCart is { } cart && cart.IsAlive)
            cart.StartOrStopMove(true, false);
    }

    private static MainHandle? Handle(GameController controller) =>
        EngineObject.Alive(controller.mainPage) && controller.mainPage.mainHandle is { } handle && handle.IsAlive ? handle : null;
}
