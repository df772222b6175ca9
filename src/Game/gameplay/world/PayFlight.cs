using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// A paid good's picture flying from the cart to a checkout door's counter in an arc, shrinking as
/// it goes. The rules pay one good a frame; each flight starts on the frame its good is paid and
/// takes a little longer than the one before, so the goods land on the counter one after another
/// where a player can see them. On landing it reports once and goes back to the pool.
/// </summary>
public sealed class PayFlight : Behaviour
{
    public const float FirstSeconds = 0.35f;
    public const float StepSeconds = 0.1f;
    /// <summary>The longest flight: long enough that a door of 30 goods (the levels' dearest take 29) still lands them one step apart.</summary>
    public const float LongestSeconds = FirstSeconds + StepSeconds * 30;
    public const float ArcHeight = 3f;
    public const float EndScale = 0.55f;

    public Vector3 from;
    public Transform? target;
    public float Seconds = FirstSeconds;
    public float Elapsed;
    public bool Landed = true;

    private Action<PayFlight>? _onLanded;

    /// <summary>How long the flight of the <paramref name="index"/>-th good paid at one door takes (0 first).</summary>
    public static float SecondsFor(int index) => MathF.Min(LongestSeconds, FirstSeconds + StepSeconds * Math.Max(0, index));

    /// <summary>Starts the flight from a world point towards the target's current world point.</summary>
    public void Fly(Vector3 start, Transform to, float duration, Action<PayFlight>? onLanded)
    {
        from = start;
        target = to;
        Seconds = MathF.Max(0.01f, duration);
        Elapsed = 0f;
        Landed = false;
        _onLanded = onLanded;
        Transform.Position = start;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (Landed || target is null)
            return;
        if (!target.IsAlive)
        {
            Land();
            return;
        }
        Elapsed += Engine.Time.DeltaTime;
        float t = Math.Clamp(Elapsed / Seconds, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        var end = target.Position;
        Transform.Position = Vector3.Lerp(from, end, eased) + new Vector3(0f, ArcHeight * 4f * t * (1f - t), 0f);
        Transform.LocalScale = new Vector3(1f + (EndScale - 1f) * t);
        Transform.LocalEulerAngles = new Vector3(0f, 540f * t, 0f);
        if (t >= 1f)
            Land();
    }

    // A pooled flight outlives its level: it lets go of the door's counter (and the door) as it
    // lands, or it would keep the whole old level alive while it waits in the pool.
    private void Land()
    {
        Landed = true;
        target = null;
        var callback = _onLanded;
        _onLanded = null;
        callback?.Invoke(this);
        PrefabController.GetInstance().removePrefab(Transform);
    }
}
