using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// A no-entry barrier: the cart bumps into it, is pushed back, the couple slides back with the camera,
/// and the run ends as a win.
/// </summary>
public sealed class ActionThingDoorNotEntry : CartTrigger
{
    public const float PushBackDistance = 4.5f;
    public const float PushBackSeconds = 0.3f;
    public const float CoupleBackDistance = 3.5f;

    protected override void OnCartEntered()
    {
        GameSfx.Play(GameSfx.Bump);
        var logic = LevelMainLogic.GetInstance();
        var cart = logic?.shoppingCart;
        // The run ends here (steering off, the cart stopped, the couple idle); the finish follows the push-back.
        if (logic is null || !EngineObject.Alive(cart) || !logic.EndRun(RunEnd.AtNoEntryDoor()))
            return;
        cart.Transform.TweenMoveZ(cart.Transform.Position.Z - PushBackDistance, PushBackSeconds)
            .SetEase(Ease.OutQuint)
            .OnComplete(() => SlideCoupleBack(cart));
    }

    // After the bump the couple and the camera slide back too; the run ends when the woman has arrived.
    private static void SlideCoupleBack(ActionThingShoppingCart cart)
    {
        var rig = SceneConstant.SceneCameraMove;
        if (EngineObject.Alive(rig))
            rig.StopCameraMove();
        var man = cart.manAndWoman?.manPlayer;
        var woman = cart.manAndWoman?.womanPlayer;
        float z = (EngineObject.Alive(man) ? man.Transform.Position.Z : cart.Transform.Position.Z) - CoupleBackDistance;
        if (EngineObject.Alive(man))
            man.Transform.TweenMoveZ(z, PushBackSeconds).SetEase(Ease.Linear);
        if (EngineObject.Alive(rig))
        {
            var p = rig.Transform.Position;
            rig.PlayCameraMoveEffect(new System.Numerics.Vector3(p.X, p.Y, p.Z - CoupleBackDistance), PushBackSeconds);
        }
        if (EngineObject.Alive(woman))
            woman.Transform.TweenMoveZ(z, PushBackSeconds).SetEase(Ease.Linear).OnComplete(FinishAsWin);
        else
            FinishAsWin();
    }

    private static void FinishAsWin()
    {
        var logic = LevelMainLogic.GetInstance();
        if (EngineObject.Alive(logic))
            LevelMainLogic.StartOnSharedHost(logic.FinishLevel(true, false));
    }
}
