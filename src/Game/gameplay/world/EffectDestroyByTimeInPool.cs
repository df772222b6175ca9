using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Returns a pooled effect to the pool once its particle systems have played out.</summary>
public sealed class EffectDestroyByTimeInPool : Behaviour
{
    public float effectPlayTime;

    public void AutoDestroyEffect(float destroyTime)
    {
    }

    public void DeleteGo()
    {
        if (IsAlive)
            PrefabController.GetInstance().removePrefab(Transform);
    }
}
