using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Destroys an effect that is not pooled one second after its particle systems have played out.</summary>
public sealed class EffectDestroyByTime : Behaviour
{
    public const float ExtraSeconds = 1.0f;

    public float effectPlayTime;

    public void AutoDestroyEffect(float destroyTime)
    {
        if (destroyTime > 0f)
            effectPlayTime = destroyTime;
        else if (!EffectPlayTime.Measure(GameObject, ref effectPlayTime))
            return;
        Engine.DelayedCalls.After(effectPlayTime + ExtraSeconds, () => GameObject.Destroy(GameObject), this);
    }
}
