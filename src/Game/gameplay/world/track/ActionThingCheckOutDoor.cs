using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// A checkout arch across the track. When the cart enters it the level logic pays it with right
/// goods, one per frame; its counter shows the goods still owed and the door opens at 0. The
/// payment is staged for the eye and the ear at the till's own pace: each paid good's picture flies
/// to a point in front of the sign, the pictures land one after another, and each landing beeps a
/// semitone higher and counts one more on the till's tally; when the last lands on a paid door, the
/// door flashes and the till rings its ka-ching.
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

    /// <summary>The ka-ching rings this long after the last good lands (after its beep).</summary>
    public const float KaChingDelay = 0.1f;

    /// <summary>The counter shows the flash colour this long when the door is paid.</summary>
    public const float FlashSeconds = 0.35f;

    public static readonly Color FlashColor = new(0.6f, 1f, 0.65f);

    /// <summary>Where the paid goods land: a point just in front of the sign, on the cart's side.</summary>
    public Transform? PayLanding;

    /// <summary>The till's tally beside the sign: the goods landed so far ("✓ 3").</summary>
    public TextLabel3D? TallyText;

    /// <summary>True once the paid door's flash and ka-ching have played.</summary>
    public bool IsPaidShown;

    private int _beepsPlayed;
    private Color _counterColor;

    /// <summary>Paid goods whose pictures set off towards the counter, and those that reached it.</summary>
    public int PayFlightsStarted;
    public int PayFlightsLanded;

    /// <summary>Where the last paid good landed (world), for whoever checks that flights end at the counter.</summary>
    public Vector3 LastLandedAt;

    /// <summary>True once the door was left unpaid and its counter shows what the cart had of what it wanted.</summary>
    public bool IsShortShown;

    public static readonly Color ShortColor = new(1f, 0.35f, 0.3f);
    private const float PunchScale = 1.25f;
    private Vector3 _counterScale = Vector3.One;
    private float _counterSize;

    // A payment starts a flight a frame: its landing callback and each good's resource path are made once.
    private Action<PayFlight>? _onPayFlightLanded;
    private static readonly Dictionary<string, string> PayFlightPaths = new(StringComparer.Ordinal);

    protected override void Start()
    {
        isDoorOpened = false;
        triggerEnable = true;
        currentLeftCount = costRightItemCount;
        ShowLeftCount();
        animator = GetComponent<Animator>();
        if (showText is not null)
        {
            _counterScale = showText.Transform.LocalScale;
            _counterSize = showText.CharacterSize;
            _counterColor = showText.Color;
        }
        if (TallyText is not null)
            TallyText.Enabled = false;
    }

    /// <summary>
    /// Runs on the frame the rules take a good from the cart for this door: its picture flies from
    /// the good in the cart to the counter, the <paramref name="index"/>-th of this door (0 first).
    /// </summary>
    public void StartPayFlight(CollectItemInCart good, int index)
    {
        if (showText is null || good is null || !good.IsAlive || string.IsNullOrEmpty(good.GoodName))
            return;
        var flight = PrefabController.GetInstance().GetPrefabGo(PayFlightPath(good.GoodName), SceneConstant.EffectContainer?.Transform, Vector3.Zero, Vector3.Zero, Vector3.One);
        var fly = flight?.GetComponent<PayFlight>();
        if (fly is null)
            return;
        PayFlightsStarted += 1;
        fly.Fly(good.Transform.Position, PayLanding ?? showText.Transform, PayFlight.SecondsFor(index), _onPayFlightLanded ??= OnPayFlightLanded);
    }

    /// <summary>The resource of the picture that flies for a paid good of that name.</summary>
    public static string PayFlightPath(string goodName)
    {
        lock (PayFlightPaths)
        {
            if (!PayFlightPaths.TryGetValue(goodName, out var path))
                PayFlightPaths.Add(goodName, path = PrefabNamePaths.EFFECT_PAYFLIGHT_BASE_PATH + "Pay" + goodName);
            return path;
        }
    }

    /// <summary>
    /// Runs when the rules stop at this door unpaid: the counter shows how many goods the cart had
    /// of how many the door wanted ("1 / 5"), in red, until the level ends.
    /// </summary>
    public void ShowShortfall(int had, int wanted)
    {
        IsShortShown = true;
        if (showText is null)
            return;
        showText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", had, wanted);
        showText.Color = ShortColor;
        // Five characters where one or two fit: the same sign, smaller digits.
        showText.CharacterSize = _counterSize > 0f ? _counterSize * 0.6f : showText.CharacterSize * 0.6f;
    }

    private void OnPayFlightLanded(PayFlight flight)
    {
        PayFlightsLanded += 1;
        LastLandedAt = flight.Transform.Position;
        if (showText is null || !showText.IsAlive)
            return;
        var at = flight.Transform.Position;
        LevelMainLogic.SpawnPooledEffect(PrefabNamePaths.EFFECT_TILLPOP_PATH, SceneConstant.EffectContainer?.Transform, at, Vector3.Zero, Vector3.One);
        PlayTillBeep();
        if (TallyText is not null)
        {
            TallyText.Enabled = true;
            TallyText.Text = TallyWords(PayFlightsLanded);
        }
        var counter = showText.Transform;
        counter.KillTweens();
        counter.LocalScale = _counterScale * PunchScale;
        counter.TweenScale(_counterScale, 0.15f, recyclable: true).SetEase(Ease.OutQuad);
        ShowPaidOnceLanded();
    }

    private static readonly List<string> Tallies = [];

    /// <summary>The tally's words for a number of goods landed; each number's words are made once.</summary>
    public static string TallyWords(int landed)
    {
        lock (Tallies)
        {
            while (Tallies.Count <= landed)
                Tallies.Add("\u2713 " + Tallies.Count.ToString(CultureInfo.InvariantCulture));
            return Tallies[landed];
        }
    }

    // A paid door shows it once every flight of its payment has landed (at once when none flew).
    private void ShowPaidOnceLanded()
    {
        if (!isDoorOpened || IsPaidShown || PayFlightsLanded < PayFlightsStarted)
            return;
        IsPaidShown = true;
        if (showText is not null && showText.IsAlive)
        {
            showText.Color = FlashColor;
            LevelMainLogic.SpawnPooledEffect(PrefabNamePaths.EFFECT_TILLPOP_PATH, SceneConstant.EffectContainer?.Transform, showText.Transform.Position, Vector3.Zero, new Vector3(3f));
        }
        Invoke(nameof(EndPaidFlash), FlashSeconds);
        Invoke(nameof(PlayTillKaChing), KaChingDelay);
    }

    /// <summary>Delayed call: the counter's digits take their own colour again after the paid door's flash.</summary>
    public void EndPaidFlash()
    {
        if (showText is not null && !IsShortShown)
            showText.Color = _counterColor;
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
        host.RunCoroutine(logic.EnterCheckOutDoor(costRightItemCount, this));
    }

    /// <summary>Runs once for every right good the checkout routine has taken for this door.</summary>
    public void CostOneItemFinish()
    {
        if (isDoorOpened)
            return;
        currentLeftCount = Math.Max(0, currentLeftCount - 1);
        ShowLeftCount();
        if (currentLeftCount > 0)
            return;
        isDoorOpened = true;
        GameSfx.Play(GameSfx.DoorOpen);
        LevelMainLogic.GetInstance()?.CheckOutDoorPaid();
        PlayDoorStateAnimate(DoorStateType.Opening);
        ShowPaidOnceLanded();
    }

    /// <summary>The pitch of a payment's beep: a semitone up for every good before it, an octave at most.</summary>
    public static float TillBeepPitch(int index) => MathF.Pow(2f, index % 12 / 12f);

    /// <summary>The beep of one more good landed, a semitone above the one before.</summary>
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
