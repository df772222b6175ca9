using System.Collections;
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

// How a run ends: paying the checkout doors, the finish line, the ending trigger and the finish sequence.
// Every sequence runs on the shared routine host, so it outlives the trigger that started it.
public sealed partial class LevelMainLogic
{
    private static readonly Vector3 KissEffectScale = new(3f, 3f, 3f);

    private int _paidDoors;
    private int _enteredDoors;

    // The level's checkout doors, counted as it starts: a win at an unpaid door says how many were paid of them.
    private int _doorCount;

    /// <summary>
    /// Ends the run through the flow controller's one guarded end and, when that end was the run's
    /// first, plays its finish sequence. False when the run had already ended (or was not running).
    /// </summary>
    public bool EndRun(RunEnd end)
    {
        var controller = GameController.GetInstance();
        if (!EngineObject.Alive(controller) || !controller.EndRun(end))
            return false;
        if (end.Reason == RunEndReason.Ending && EngineObject.Alive(shoppingCart))
        {
            shoppingCart.LetManAndWomanOutCart();
            shoppingCart.CartContinueMove();
        }
        if (end.Reason != RunEndReason.NoEntryDoor)
            StartOnSharedHost((GetInstance() ?? this).FinishLevel(end.IsWin, end.IsFinalWin));
        return true;
    }

    /// <summary>A checkout door counted its last good down: later shortages end the run as a win.</summary>
    public void CheckOutDoorPaid() => _paidDoors += 1;

    /// <summary>
    /// Pays the door with the right goods, one per frame; when they run out first the run stops.
    /// The routine's object is reused once it has run out (see <see cref="DoorPayment"/>).
    /// </summary>
    public IEnumerator EnterCheckOutDoor(int costCount, ActionThingCheckOutDoor checkOutDoor) =>
        (_sparePayments.Count > 0 ? _sparePayments.Pop() : new DoorPayment(this)).Begin(costCount, checkOutDoor);

    /// <summary>The cart crossed the finish line: the confetti starts.</summary>
    public void EnterFinishPosition()
    {
        GameLog.Log("到达关卡完成点...");
        if (EngineObject.Alive(finishEffect))
            finishEffect.ShowOrHideEffect(true);
    }

    /// <summary>The cart reached the ending trigger: the couple gets out and the mood judges the run.</summary>
    public void EnterFirstEndingPostion() => EndRun(RunEnd.AtEnding(currentMoodValue > StartMoodValue));

    /// <summary>Plays the couple's win or fail and the end camera, then tells the flow controller the result.</summary>
    public IEnumerator FinishLevel(bool isWin, bool isFinalWin)
    {
        GameSfx.PlayFinish(isWin);
        var page = MainPageOrNull();
        // Steering went off when the run's phase moved to Ending.
        if (page is not null)
            UT_Helper.SetActive(page.tranRightCount?.GameObject, false);
        var couple = EngineObject.Alive(shoppingCart) ? shoppingCart.manAndWoman : null;
        if (isWin)
        {
            var rig = SceneConstant.SceneCameraMove;
            if (EngineObject.Alive(rig))
                rig.PlayEndCameraEffect(rig.Transform.LocalPosition);
            yield return GameController.waitForSeconds_1_0;
            if (EngineObject.Alive(couple))
            {
                couple.PlayRoleAnimator(isFinalWin ? ManAndWoman.ManAndWomanAnimateType.WinEnd : ManAndWoman.ManAndWomanAnimateType.Win);
                CheerShopAssistants(couple);
                if (isFinalWin)
                {
                    var at = couple.GetManAndWomanCenterPos() + new Vector3(0f, WorldScale.KissEffectHeight, 0f);
                    SpawnPooledEffect(PrefabNamePaths.EFFECT_ENDFINISH_KISS_PATH, SceneConstant.EffectContainer?.Transform, at, Vector3.Zero, KissEffectScale);
                }
            }
            GameController.GetInstance()?.GameFinish(true);
            yield break;
        }
        if (EngineObject.Alive(couple))
        {
            couple.PlayRoleAnimator(ManAndWoman.ManAndWomanAnimateType.Fail);
            WatchTheFall(couple);
        }
        // The player may hurry the fall's wait (the fall itself plays on under the page).
        if (GameController.GetInstance() is { } controller)
            yield return controller.FinishWaitFor(3.0f);
        else
            yield return GameController.waitForSeconds_3_0;
        GameController.GetInstance()?.GameFinish(false);
    }

    /// <summary>Every shop assistant of the level cheers and turns to watch the couple.</summary>
    private void CheerShopAssistants(ManAndWoman couple)
    {
        var watch = couple.manPlayer is { IsAlive: true } man ? man.Transform : couple.Transform;
        foreach (var assistant in Engine.FindAll<NPCMan>())
        {
            if (assistant.IsAlive && assistant.animator is not null)
                assistant.PlayWinAnimate(watch);
        }
    }

    /// <summary>The camera keeps the man's tumble in view: it watches his hips, the woman beside him.</summary>
    private static void WatchTheFall(ManAndWoman couple)
    {
        var rig = SceneConstant.SceneCameraMove;
        var man = couple.manPlayer;
        if (!EngineObject.Alive(rig) || !EngineObject.Alive(man))
            return;
        var hips = man.rigilist.FirstOrDefault(b => b.IsAlive && b.GameObject.Name == "Pelvis")?.Transform ?? man.Transform;
        rig.PlayFailCameraEffect(hips, couple.womanPlayer is { IsAlive: true } woman ? woman.Transform : null);
    }
}
