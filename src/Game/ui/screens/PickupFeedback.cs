using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// What a pick-up feels like on the HUD: a number (+2, −2, +5, +N coins) rises from the cart and
/// fades, the goods counter pops for a right good, and a wrong good flashes the counter red with a
/// cross beside the number while the counter and the couple shake. Its labels are made once and
/// taken in turn, and it animates them itself each frame, so a pick-up makes no new object.
/// </summary>
public sealed class PickupFeedback : Behaviour
{
    public const float RiseSeconds = 0.8f;
    public const float RiseDistance = 150f;
    public const float PopSeconds = 0.22f;
    public const float PopScale = 1.3f;
    public const float ShakeSeconds = 0.3f;

    /// <summary>The wrong good's flash: up to the big size, held, back.</summary>
    public const float FlashUpSeconds = 0.1f;
    public const float FlashHoldSeconds = 0.2f;

    public static readonly Color MoodUpColor = new(0.35f, 0.9f, 0.45f, 1f);
    public static readonly Color MoodDownColor = new(1f, 0.3f, 0.3f, 1f);
    public static readonly Color HeartColor = new(1f, 0.45f, 0.7f, 1f);
    public static readonly Color CoinColor = new(1f, 0.84f, 0.25f, 1f);

    /// <summary>How far beside the goods counter the numbers start, in canvas units.</summary>
    public static readonly Vector2 RiseStart = new(200f, 50f);

    public MainPage? page;
    public Text[] Floaters = [];
    public Image? Cross;
    public Image? Tick;

    /// <summary>How long a right good's tick stays beside the number.</summary>
    public const float TickSeconds = 0.4f;

    private readonly float[] _age = [float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue];
    private readonly Vector2[] _offset = new Vector2[6];
    private int _next;
    private float _popAge = float.MaxValue;
    private float _flashAge = float.MaxValue;
    private Vector3 _coupleRest;
    private Transform? _couple;

    /// <summary>True while the wrong good's flash runs.</summary>
    public bool IsFlashing => _flashAge < FlashSeconds;

    public static float FlashSeconds => FlashUpSeconds * 2f + FlashHoldSeconds;

    /// <summary>A mood change rises from the cart: green up, red down, pink for a heart's.</summary>
    public void ShowMoodChange(int change, bool heart)
    {
        // A good's change carries its tick or cross, so it reads without its colour too.
        if (change != 0)
            Rise(heart ? HudWords.Signed(change) : HudWords.GoodChange(change), change < 0 ? MoodDownColor : heart ? HeartColor : MoodUpColor, 0f);
    }

    /// <summary>
    /// Coins rise from the cart in gold, on the other side of a mood's number; coins taken in a row
    /// add up on the number still rising ("+10", then "+20") instead of stacking a number each.
    /// </summary>
    public void ShowCoins(int coins)
    {
        if (coins <= 0)
            return;
        if (_coinLabel >= 0 && _age[_coinLabel] < CoinsAddUpSeconds && Floaters[_coinLabel].GameObject.ActiveSelf)
        {
            _coinSum += coins;
            Floaters[_coinLabel].Value = HudWords.Signed(_coinSum);
            _age[_coinLabel] = 0f;
            return;
        }
        _coinSum = coins;
        _coinLabel = Rise(HudWords.Signed(coins), CoinColor, -2f * RiseStart.X);
    }

    /// <summary>Coins taken this soon after the last add up on its number.</summary>
    public const float CoinsAddUpSeconds = 0.4f;

    private int _coinLabel = -1;
    private int _coinSum;

    /// <summary>The goods counter pops: a right good went in.</summary>
    public void Pop()
    {
        _popAge = 0f;
        if (Tick is null || IsFlashing)
            return;
        Tick.GameObject.SetActive(true);
        if (page?.rectTranRightCountBg is { } bg)
            Tick.Transform.LocalPosition = new Vector3(bg.SizeDelta.X * 0.5f + 30f, 0f, 0f);
    }

    /// <summary>Starts the wrong good's flash; false while one runs (a second wrong good adds nothing).</summary>
    public bool Flash()
    {
        if (IsFlashing)
            return false;
        _flashAge = 0f;
        if (Tick is not null)
            Tick.GameObject.SetActive(false);
        _couple = LevelMainLogic.GetInstance()?.shoppingCart?.manAndWoman?.Transform;
        if (_couple is not null)
            _coupleRest = _couple.LocalPosition;
        return true;
    }

    // The label taken, or -1 when there is none.
    private int Rise(string words, Color color, float shiftX)
    {
        if (Floaters.Length == 0)
            return -1;
        int i = _next;
        _next = (_next + 1) % Math.Min(Floaters.Length, _age.Length);
        var label = Floaters[i];
        label.Value = words;
        label.Color = color;
        _age[i] = 0f;
        _offset[i] = new Vector2(RiseStart.X + shiftX, RiseStart.Y);
        label.GameObject.SetActive(true);
        if (i == _coinLabel && color != CoinColor)
            _coinLabel = -1;
        Place(i);
        return i;
    }

    protected override void LateUpdate()
    {
        float dt = Engine.Time.DeltaTime;
        for (int i = 0; i < Floaters.Length && i < _age.Length; i++)
        {
            if (_age[i] >= RiseSeconds)
                continue;
            _age[i] += dt;
            if (_age[i] >= RiseSeconds)
            {
                Floaters[i].GameObject.SetActive(false);
                continue;
            }
            Place(i);
        }
        StepPop(dt);
        StepFlash(dt);
    }

    // A number rides with the goods counter (so with the cart), rising and fading as it goes.
    private void Place(int i)
    {
        if (page?.tranRightCount is not { } counter)
            return;
        float t = Math.Clamp(_age[i] / RiseSeconds, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        var at = counter.LocalPosition;
        float x = at.X + _offset[i].X;
        // Near a narrow window's edge the number keeps inside it.
        if (Transform is RectTransform pageRect)
        {
            float half = MathF.Max(0f, pageRect.Rect.Width * 0.5f - Floaters[i].RectTransform.SizeDelta.X * 0.5f);
            x = Math.Clamp(x, -half, half);
        }
        Floaters[i].Transform.LocalPosition = new Vector3(x, at.Y + _offset[i].Y + RiseDistance * eased, 0f);
        var c = Floaters[i].Color;
        Floaters[i].Color = c.WithAlpha(t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f);
        float s = t < 0.15f ? 0.6f + 0.4f * t / 0.15f : 1f;
        Floaters[i].Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void StepPop(float dt)
    {
        if (page?.tranRightCount is not { } counter || _popAge > TickSeconds)
            return;
        _popAge += dt;
        if (_popAge > TickSeconds && Tick is not null)
            Tick.GameObject.SetActive(false);
        if (_popAge > PopSeconds + dt)
            return;
        float t = Math.Clamp(_popAge / PopSeconds, 0f, 1f);
        float s = MainPage.RightCountScale * (1f + (PopScale - 1f) * MathF.Sin(MathF.PI * t));
        counter.LocalScale = new Vector3(s, s, 1f);
    }

    private void StepFlash(float dt)
    {
        if (_flashAge > FlashSeconds || page?.textRightCountValue is not { } text)
            return;
        _flashAge += dt;
        float t = _flashAge;
        bool on = t < FlashSeconds;
        text.Color = on ? MainPage.ErrorColor : page.rightCountColor;
        float s = !on ? 1f : t < FlashUpSeconds ? 1f + 0.2f * t / FlashUpSeconds
            : t < FlashUpSeconds + FlashHoldSeconds ? 1.2f : 1.2f - 0.2f * (t - FlashUpSeconds - FlashHoldSeconds) / FlashUpSeconds;
        text.Transform.LocalScale = new Vector3(s, s, 1f);
        if (Cross is not null && Cross.GameObject.ActiveSelf != on)
            Cross.GameObject.SetActive(on);
        // The shake: a quick side-to-side that dies away, on the counter and on the couple.
        // Reduced motion keeps the red number and the cross, without the shake.
        float wobble = on && t < ShakeSeconds && !ComfortSettings.ReducedMotion ? MathF.Sin(t * 70f) * (1f - t / ShakeSeconds) : 0f;
        if (on && Cross is not null && page.rectTranRightCountBg is { } bg)
            Cross.Transform.LocalPosition = new Vector3(bg.SizeDelta.X * 0.5f + 30f, 0f, 0f);
        if (wobble != 0f && page.tranRightCount is { } counter)
            counter.LocalPosition += new Vector3(wobble * 14f, 0f, 0f);
        if (_couple is not null && _couple.IsAlive)
            _couple.LocalPosition = _coupleRest + new Vector3(wobble * 0.22f, 0f, 0f);
        if (!on)
        {
            page.isCollectCountInEffect = false;
            _couple = null;
        }
    }
}
