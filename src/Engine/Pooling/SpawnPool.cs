using AisleDash.Engine.Core;
using AisleDash.Engine.Resources;

namespace AisleDash.Engine.Pooling;

/// <summary>
/// A named pool with one sub-pool per resource name. The pool is its root object: despawned
/// instances wait under it, and the pool dies with it (a scene load that replaces the root ends
/// the pool; instances spawned from it and parented elsewhere live on as plain objects).
/// Failures (unknown names, foreign instances, a dead pool) log one error line and give null.
/// </summary>
public sealed class SpawnPool
{
    private readonly Dictionary<string, PrefabPool> _byName = new(StringComparer.Ordinal);
    private readonly List<PrefabPool> _subPools = new();

    internal SpawnPool(string name, GameObject root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }

    /// <summary>The pool's object; despawned instances are parented under it.</summary>
    public GameObject Root { get; }

    /// <summary>False once the root object has been destroyed or is being destroyed.</summary>
    public bool IsAlive => Root.IsAlive && !Root.IsDestroyRequested;

    /// <summary>Settings of every sub-pool created so far, in creation order.</summary>
    public List<PrefabPoolOptions> PerPrefabOptions { get; } = new();

    private EngineLog Log => Root.Engine.Log;

    public bool HasSubPool(string resourceName) => _byName.ContainsKey(resourceName);

    /// <summary>Creates the sub-pool for <see cref="PrefabPoolOptions.Prefab"/> (keyed by its name) and makes its preloads.</summary>
    public void CreateSubPool(PrefabPoolOptions options)
    {
        if (options?.Prefab is null)
        {
            Log.Error($"SpawnPool {Name}: a sub-pool needs a resource object; none was given.");
            return;
        }
        if (!IsAlive)
        {
            Log.Error($"SpawnPool {Name}: the pool's root object is destroyed; no sub-pool for '{options.Prefab.Name}'.");
            return;
        }
        if (_byName.ContainsKey(options.Prefab.Name))
        {
            Log.Error($"SpawnPool {Name}: a sub-pool for '{options.Prefab.Name}' exists already; the new settings are ignored.");
            return;
        }
        var sub = new PrefabPool(this, options);
        _byName.Add(sub.Name, sub);
        _subPools.Add(sub);
        if (!PerPrefabOptions.Contains(options))
            PerPrefabOptions.Add(options);
        sub.Preload();
    }

    /// <summary>An active instance of the named resource, or null at the cap without FIFO reuse, or for an unknown name.</summary>
    public GameObject? Spawn(string resourceName)
    {
        if (!IsAlive)
        {
            Log.Error($"SpawnPool {Name}: the pool's root object is destroyed; '{resourceName}' not spawned.");
            return null;
        }
        if (!_byName.TryGetValue(resourceName, out var sub))
        {
            Log.Error($"SpawnPool {Name}: no sub-pool for '{resourceName}'; nothing spawned.");
            return null;
        }
        return sub.Spawn()?.GameObject;
    }

    /// <summary>Spawns and puts the instance under <paramref name="parent"/>, keeping its local values.</summary>
    public GameObject? Spawn(string resourceName, Transform? parent)
    {
        var go = Spawn(resourceName);
        go?.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Spawns from the resource's sub-pool, creating it with default settings on first use.</summary>
    public GameObject? Spawn(ResourceObject prefab)
    {
        if (IsAlive && !_byName.ContainsKey(prefab.Name))
            CreateSubPool(new PrefabPoolOptions(prefab));
        return Spawn(prefab.Name);
    }

    /// <summary>Deactivates the instance at once and parents it under the pool.</summary>
    public void Despawn(Transform instance)
    {
        if (instance is null)
        {
            Log.Error($"SpawnPool {Name}: despawn of nothing ignored.");
            return;
        }
        var sub = OwnerOf(instance);
        if (!instance.IsAlive)
        {
            sub?.Forget(instance);
            Log.Warning($"SpawnPool {Name}: '{instance.GameObject.Name}' is destroyed; nothing to despawn.");
            return;
        }
        if (sub is null)
        {
            Log.Error($"SpawnPool {Name}: '{instance.GameObject.Name}' was not spawned by this pool; not despawned.");
            return;
        }
        if (!sub.IsSpawned(instance))
        {
            Log.Warning($"SpawnPool {Name}: '{instance.GameObject.Name}' is despawned already.");
            return;
        }
        if (!IsAlive)
        {
            // Nowhere to keep it: it goes the way of the pool.
            Log.Error($"SpawnPool {Name}: the pool's root object is destroyed; '{instance.GameObject.Name}' is destroyed instead of despawned.");
            sub.Forget(instance);
            GameObject.Destroy(instance.GameObject);
            return;
        }
        sub.Despawn(instance);
    }

    public void Despawn(GameObject instance)
    {
        if (instance is null)
            Log.Error($"SpawnPool {Name}: despawn of nothing ignored.");
        else
            Despawn(instance.Transform);
    }

    public bool IsSpawned(Transform instance)
    {
        for (int i = 0; i < _subPools.Count; i++)
            if (_subPools[i].IsSpawned(instance))
                return true;
        return false;
    }

    public int SpawnedCount(string resourceName) => _byName.TryGetValue(resourceName, out var sub) ? sub.SpawnedCount : 0;

    public int DespawnedCount(string resourceName) => _byName.TryGetValue(resourceName, out var sub) ? sub.DespawnedCount : 0;

    /// <summary>End of frame, from <see cref="PoolRegistry"/>: each sub-pool's culling pass.</summary>
    internal void Cull()
    {
        for (int i = 0; i < _subPools.Count; i++)
            _subPools[i].Cull();
    }

    private PrefabPool? OwnerOf(Transform instance)
    {
        for (int i = 0; i < _subPools.Count; i++)
            if (_subPools[i].Owns(instance))
                return _subPools[i];
        return null;
    }
}
