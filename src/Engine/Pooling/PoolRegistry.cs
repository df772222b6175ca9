using AisleDash.Engine.Core;

namespace AisleDash.Engine.Pooling;

/// <summary>
/// Named pools of one engine. A pool lives as long as its root object: once the root is destroyed
/// (a scene load, an explicit destroy) the name is free and a look-up of it fails until a new pool
/// of that name is created.
/// </summary>
public sealed class PoolRegistry
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, SpawnPool> _byName = new(StringComparer.Ordinal);
    private readonly List<SpawnPool> _pools = new();

    internal PoolRegistry(GameEngine engine) => _engine = engine;

    /// <summary>Live pools, in creation order.</summary>
    public IReadOnlyList<SpawnPool> Pools
    {
        get
        {
            DropDeadPools();
            return _pools;
        }
    }

    /// <summary>
    /// Creates a pool with its own root object (despawned instances live under it), optionally
    /// under <paramref name="parent"/>. A live pool of that name is kept and returned, with a warning.
    /// </summary>
    public SpawnPool Create(string name, Transform? parent = null)
    {
        if (_byName.TryGetValue(name, out var existing))
        {
            if (existing.IsAlive)
            {
                _engine.Log.Warning($"Pool '{name}' exists already; the existing pool is used.");
                return existing;
            }
            Remove(existing);
        }
        var root = new GameObject(name, _engine);
        if (parent is not null)
            root.Transform.SetParent(parent, worldPositionStays: false);
        var pool = new SpawnPool(name, root);
        _byName.Add(name, pool);
        _pools.Add(pool);
        return pool;
    }

    /// <summary>The pool of that name, or null with an error line when there is none.</summary>
    public SpawnPool? Get(string name)
    {
        if (TryGet(name, out var pool))
            return pool;
        _engine.Log.Error($"Pool '{name}' does not exist.");
        return null;
    }

    public bool TryGet(string name, out SpawnPool? pool)
    {
        if (_byName.TryGetValue(name, out var found))
        {
            if (found.IsAlive)
            {
                pool = found;
                return true;
            }
            Remove(found);
        }
        pool = null;
        return false;
    }

    /// <summary>End of frame: destroys despawned instances as each sub-pool's culling settings say.</summary>
    internal void Cull()
    {
        DropDeadPools();
        for (int i = 0; i < _pools.Count; i++)
            _pools[i].Cull();
    }

    private void DropDeadPools()
    {
        for (int i = _pools.Count - 1; i >= 0; i--)
            if (!_pools[i].IsAlive)
                Remove(_pools[i]);
    }

    private void Remove(SpawnPool pool)
    {
        _pools.Remove(pool);
        if (_byName.TryGetValue(pool.Name, out var named) && ReferenceEquals(named, pool))
            _byName.Remove(pool.Name);
    }
}
