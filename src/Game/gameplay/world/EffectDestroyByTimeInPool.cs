using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Returns a pooled effect to the pool once its particle systems have played out. The longest play
/// time it has measured stays in <see cref="effectPlayTime"/> from one use to the next.
/// </summary>
public sealed class EffectDestroyByTimeInPool : Behaviour
{
    public float effectPlayTime;

    /// <summary>Schedules the return: after <paramref name="destroyTime"/> seconds, or when ≤ 0 after the measured play time (nothing when there are no particle systems).</summary>
    public void AutoDestroyEffect(float destroyTime)
    {
        if (destroyTime > 0f)
        {
            effectPlayTime = destroyTime;
            Invoke(nameof(DeleteGo), destroyTime);
            return;
        }
        if (EffectPlayTime.Measure(GameObject, ref effectPlayTime))
            Invoke(nameof(DeleteGo), effectPlayTime);
    }

    public void DeleteGo()
    {
        if (IsAlive && Transform.IsAlive)
            PrefabController.GetInstance().removePrefab(Transform);
    }
}
