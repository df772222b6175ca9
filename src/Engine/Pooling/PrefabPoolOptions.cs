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

    /// <summary>
    /// Destroy despawned instances beyond <see cref="CullAbove"/> after <see cref="CullDelay"/> seconds.
    /// A pass runs at the end of a frame after the one of the despawn, so a despawned instance is
    /// never destroyed in the frame it was despawned in; the next spawn after it builds a new object.
    /// </summary>
    public bool CullDespawned { get; set; }

    /// <summary>Instances (spawned and despawned together) that culling keeps.</summary>
    public int CullAbove { get; set; }

    /// <summary>Unscaled seconds from a despawn to the first culling pass, and between passes.</summary>
    public float CullDelay { get; set; }

    /// <summary>Most despawned instances destroyed per culling pass.</summary>
    public int CullMaxPerPass { get; set; } = 5;

    /// <summary>
    /// When on, an instance spawned again is first put back as it was built (its objects' placement,
    /// active flags, layers and tags, its components' enabled flags and renderer colours, a rigid body
    /// at rest) and its behaviours start again on the next frame; a despawn cancels its delayed calls
    /// and kills its tweens. An instance whose hierarchy changed while it was out is destroyed rather
    /// than reused. Fields of a behaviour's own are its own to set again, in its start hook.
    /// </summary>
    public bool ResetOnReuse { get; set; }

    /// <summary>When on, the sub-pool writes an info line for every spawn, despawn and culling pass.</summary>
    public bool Logging { get; set; }
}
