using AisleDash.Engine.Resources;

namespace AisleDash.Engine.Pooling;

/// <summary>Settings of one per-resource sub-pool.</summary>
public sealed class PrefabPoolOptions(ResourceObject prefab)
{
    public ResourceObject Prefab { get; } = prefab;

    /// <summary>Instances made when the sub-pool is created.</summary>
    public int PreloadAmount { get; set; }

    /// <summary>When on, at most <see cref="LimitAmount"/> instances are live at once.</summary>
    public bool LimitInstances { get; set; }

    public int LimitAmount { get; set; } = 100;

    /// <summary>At the cap, reuse the oldest live instance instead of spawning nothing.</summary>
    public bool LimitFifo { get; set; }

    /// <summary>Destroy despawned instances beyond <see cref="CullAbove"/> after <see cref="CullDelay"/> seconds.</summary>
    public bool CullDespawned { get; set; }

    /// <summary>Instances (spawned and despawned together) that culling keeps.</summary>
    public int CullAbove { get; set; }

    public float CullDelay { get; set; }

    /// <summary>Most despawned instances destroyed per culling pass.</summary>
    public int CullMaxPerPass { get; set; } = 5;

    public bool Logging { get; set; }
}
