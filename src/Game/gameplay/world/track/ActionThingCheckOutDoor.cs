using System.Globalization;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// A checkout arch across the track. When the cart enters it the level logic pays it with right
/// goods, one per frame; its counter shows the goods still owed and the door opens at 0. The till
/// counts the payment out loud at its own pace: goods are paid far too fast to count by ear, so
/// each paid good queues one beep, a step after the one before and a semitone higher, and the
/// paid door ends on a ka-ching after the last beep.
/// </summary>
public sealed class ActionThingCheckOutDoor : Behaviour
{
    /// <summary>The door's animator states; each name is also its trigger.</summary>
    public enum DoorStateType
    {
        Closed = 0,
        Opening = 1,
        Opened = 2,
    }

    public int costRightItemCount = 5;
    public TextLabel3D? showText;
    public bool triggerEnable = true;
    public int currentLeftCount;
    public Animator? animator;
    public DoorStateType currentStateType = DoorStateType.Closed;
    public bool isDoorOpened;

    /// <summary>Seconds between two beeps of a payment.</summary>
    public const float TillBeepSpacing = 0.085f;

    private double _firstBeepTime;
    private int _beepsQueued;
    private int _beepsPlayed;

    protected override void Start()
    {
        isDoorOpened = false;
        triggerEnable = true;
        currentLeftCount = costRightItemCount;
        ShowLeftCount();
        animator = GetComponent<Animator>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!triggerEnable || other.Tag != TrackTags.ShoppingCart)
            return;
        triggerEnable = false;
        var logic = LevelMainLogic.GetInstance();
        var host = SceneConstant.Coroutine;
        if (logic is null || !EngineObject.Alive(host))
            return;
        host.StartCoroutine(logic.EnterCheckOutDoor(costRightItemCount, this));
    }

    /// <summary>Runs once for every right good the checkout routine has taken for this door.</summary>
    public void CostOneItemFinish()
    {
        if (isDoorOpened)
            return;
        float beepDelay = QueueTillBeep();
        currentLeftCount = Math.Max(0, currentLeftCount - 1);
        ShowLeftCount();
        if (currentLeftCount > 0)
            return;
        isDoorOpened = true;
        GameSfx.Play(GameSfx.DoorOpen);
        Invoke(nameof(PlayTillKaChing), beepDelay + TillBeepSpacing);
        LevelMainLogic.GetInstance()?.CheckOutDoorPaid();
        PlayDoorStateAnimate(DoorStateType.Opening);
    }

    /// <summary>The pitch of a payment's beep: a semitone up for every good before it, an octave at most.</summary>
    public static float TillBeepPitch(int index) => MathF.Pow(2f, index % 12 / 12f);

    /// <summary>Schedules the beep of one more paid good; its delay from now.</summary>
    private float QueueTillBeep()
    {
        double now = Engine.Time.Time;
        if (_beepsQueued == 0)
            _firstBeepTime = now;
        float delay = (float)Math.Max(0.0, _firstBeepTime + _beepsQueued * (double)TillBeepSpacing - now);
        _beepsQueued++;
        Invoke(nameof(PlayTillBeep), delay);
        return delay;
    }

    /// <summary>Delayed call: the next beep of the payment.</summary>
    public void PlayTillBeep() => GameSfx.Play(GameSfx.Beep, TillBeepPitch(_beepsPlayed++));

    /// <summary>Delayed call: the till's ka-ching once the last beep of a paid door has rung.</summary>
    public void PlayTillKaChing() => GameSfx.Play(GameSfx.Till);

    public void PlayDoorStateAnimate(DoorStateType state)
    {
        if (animator is null || state == currentStateType)
            return;
        currentStateType = state;
        animator.SetTrigger(TriggerOf(state));
    }

    // The state's name without boxing the enum in the middle of a run.
    private static string TriggerOf(DoorStateType state) => state switch
    {
        DoorStateType.Closed => nameof(DoorStateType.Closed),
        DoorStateType.Opening => nameof(DoorStateType.Opening),
        DoorStateType.Opened => nameof(DoorStateType.Opened),
        _ => state.ToString(),
    };

    /// <summary>Clip event at the end of the opening clip.</summary>
    public void OpenAnimateComplateEvent() => PlayDoorStateAnimate(DoorStateType.Opened);

    private void ShowLeftCount()
    {
        if (showText is not null)
            showText.Text = currentLeftCount.ToString(CultureInfo.InvariantCulture);
    }
}
