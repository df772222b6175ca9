using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Pooling;
using AisleDash.Engine.Resources;

namespace AisleDash;

/// <summary>
/// The game's front of the object pool "Prefabs": one sub-pool per resource, made on the first use
/// of its path, from which instances are spawned and into which they are despawned. A despawned
/// page is destroyed by the pool on a following frame, so every opening builds a fresh page whose
/// creation and start-up steps run again. Effects, emojis and goods in the cart stay in their
/// sub-pools and are spawned again put back as they were built (their start-up steps run again),
/// so once the pool is warm a pick-up makes no new scene object.
/// </summary>
public sealed class PrefabController : AbsSingleBase<PrefabController>
{
    public const string PoolName = "Prefabs";

    /// <summary>Live instances a spawned path may have at once.</summary>
    public const int SpawnLimit = 100;

    private const int SpawnCullPerPass = 200;
    private const int PreloadCullPerPass = 1;

    private static SpawnPool? _pool;

    static PrefabController()
    {
        GameStatics.RegisterReset(() => _pool = null);
    }

    public PrefabController()
    {
        var engine = GameEngine.CurrentOrNull;
        _pool = engine is not null && engine.Pools.TryGet(PoolName, out var pool) ? pool : null;
        if (_pool is null)
            GameLog.LogError("PrefabController: the scene has no pool named \"" + PoolName + "\".");
    }

    /// <summary>The pool in use, looked up when the controller was constructed.</summary>
    public static SpawnPool? Pool => _pool;

    /// <summary>Makes the path's sub-pool (no cap) unless it exists; spawns nothing.</summary>
    public void PreloadPrefab(string path, bool limitFIFO)
    {
        if (_pool is null || _pool.HasSubPool(SubPoolName(path)))
            return;
        var prefab = ResourcesManage.Load<ResourceObject>(path);
        if (prefab is null)
        {
            GameLog.Log("资源找不到！！！！");
            return;
        }
        _pool.CreateSubPool(CreateOptions(prefab, limitInstances: false, limitFIFO, PreloadCullPerPass, IsReused(path)));
    }

    /// <summary>An instance of the path from its sub-pool (made with the cap of 100 on first use); null when none comes.</summary>
    public Transform? GetPrefab(string path, bool limitFIFO)
    {
        if (_pool is null)
            return null;
        string name = SubPoolName(path);
        if (!_pool.HasSubPool(name))
        {
            var prefab = ResourcesManage.Load<ResourceObject>(path);
            if (prefab is null)
                return null;
            _pool.CreateSubPool(CreateOptions(prefab, limitInstances: true, limitFIFO, SpawnCullPerPass, IsReused(path)));
        }
        return _pool.Spawn(name)?.Transform;
    }

    /// <summary>Spawns the path and places it exactly as passed: parent, local position, local rotation (degrees), local scale.</summary>
    public GameObject? GetPrefabGo(string path, Transform? parent, Vector3 localPos, Vector3 rotate, Vector3 scale)
    {
        var instance = GetPrefab(path, limitFIFO: false);
        if (instance is null)
        {
            // A missing resource, or a sub-pool at its cap: callers skip the step that needed the object.
            GameLog.Log("GetPrefabGo:" + path);
            return null;
        }
        instance.SetParent(parent, worldPositionStays: false);
        instance.LocalPosition = localPos;
        instance.LocalEulerAngles = rotate;
        instance.LocalScale = scale;
        return instance.GameObject;
    }

    public T? GetPrefabGo<T>(string path, Transform? parent, Vector3 localPos, Vector3 rotate, Vector3 scale) where T : class =>
        GetPrefabGo(path, parent, localPos, rotate, scale)?.GetComponent<T>();

    /// <summary>Gives an instance back to the pool.</summary>
    public void removePrefab(Transform? transform)
    {
        if (transform is null || _pool is null)
            return;
        _pool.Despawn(transform);
    }

    // The pool keys a sub-pool by its resource object's name, which is the last segment of the
    // path that Load reads (cut at its first "."), so a path with an extension finds its sub-pool too.
    // Worked out once a path: effects and goods are spawned by path many times a run.
    private static string SubPoolName(string path)
    {
        lock (SubPoolNames)
        {
            if (!SubPoolNames.TryGetValue(path, out var name))
                SubPoolNames.Add(path, name = ResourceRegistry.NameOf(ResourceRegistry.CutPath(path)));
            return name;
        }
    }

    private static readonly Dictionary<string, string> SubPoolNames = new(StringComparer.Ordinal);

    /// <summary>
    /// Effects, emojis and goods in the cart are kept and reused; everything else (pages, UI pieces)
    /// is destroyed once despawned.
    /// </summary>
    public static bool IsReused(string path) =>
        path.StartsWith(EffectPathPrefix, StringComparison.Ordinal)
        || path.StartsWith(PrefabNamePaths.MODEL_PUTINSHOPPINGCARTTHING_BASE_PATH, StringComparison.Ordinal);

    private const string EffectPathPrefix = "Particles/";

    private static PrefabPoolOptions CreateOptions(ResourceObject prefab, bool limitInstances, bool limitFIFO, int cullPerPass, bool reused) => new(prefab)
    {
        PreloadAmount = 0,
        LimitInstances = limitInstances,
        LimitAmount = SpawnLimit,
        LimitFifo = limitFIFO,
        CullDespawned = !reused,
        ResetOnReuse = reused,
        CullAbove = 0,
        CullDelay = 0f,
        CullMaxPerPass = cullPerPass,
        Logging = false,
    };
}
