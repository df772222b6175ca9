using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The HUD and start screen. Only the members the flow, the rules and the run's start reach exist
/// so far: the steering handle, the goods counter's object, the feedback entries and the run start.
/// </summary>
public sealed class MainPage : GameUIView
{
    public MainHandle? mainHandle;
    public Transform? tranRightCount;

    public void SetPageData(int levelID, bool showTapTo, bool isRefresh)
    {
    }

    public void ChangeMoodValue(int count)
    {
    }

    public void ShowCollectError()
    {
    }

    public void GetMoneyEffect(int startValue, int endValue)
    {
    }

    /// <summary>Begins the run: the camera follows, the cart drives, steering starts from x = 0.</summary>
    public void StartGame(bool isTap)
    {
        var rig = SceneConstant.SceneCameraMove;
        if (rig is not null && rig.IsAlive)
        {
            rig.PlayRoleAnimator(CameraMove.CameraState.Stay, null);
            rig.isFllowMainPlayer = true;
        }
        var controller = GameController.GetInstance();
        if (controller is not null)
            controller.isGameStart = true;
        var logic = LevelMainLogic.GetInstance();
        if (logic is not null && logic.IsAlive)
        {
            logic.isStartRefreshLevelProgress = true;
            if (logic.shoppingCart is { } cart && cart.IsAlive)
                cart.StartOrStopMove(false, !isTap);
        }
        if (mainHandle is not null)
        {
            mainHandle.playerNewPosX = 0f;
            mainHandle.isCanDrag = true;
        }
    }
}
