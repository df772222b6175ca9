using AisleDash.Engine.Core;

namespace AisleDash.Engine.Pooling;

/// <summary>
/// The instances of one resource inside a <see cref="SpawnPool"/>: live ones in spawn order (the
/// first is the oldest, reused first at a FIFO cap) and despawned ones waiting under the pool's root
/// (the last despawned is reused first, the first despawned is culled first).
/// </summary>
internal sealed class PrefabPool
{
    // Tolerance for the culling delay, as the routines use for their waits.
    private const double TimeTolerance = 1e-7;

    private readonly SpawnPool _owner;
    private readonly List<Transform> _spawned = new();
    private readonly List<Transform> _despawned = new();
    // How each instance was built, when reused instances are reset.
    private readonly Dictionary<Transform, InstanceSnapshot> _built = new();
    private bool _cullArmed;
    private int _cullArmedFrame;
    private double _cullDueAt;

    public PrefabPool(SpawnPool owner, PrefabPoolOptions options)
    {
        _owner = owner;
        Options = options;
        Name = options.Prefab.Name;
    }

    public PrefabPoolOptions Options { get; }

    public string Name { get; }

    public int SpawnedCount
    {
        get
        {
            PruneDead();
            return _spawned.Count;
        }
    }

    public int DespawnedCount
    {
        get
        {
            PruneDead();
            return _despawned.Count;
        }
    }

    private GameEngine Engine => _owner.Root.Engine;

    public void Preload()
    {
        int amount = Options.PreloadAmount;
        if (Options.LimitInstances && amount > Options.LimitAmount)
        {
            if (Options.Logging)
                Log($"preload of {amount} capped at the limit of {Options.LimitAmount}");
            amount = Options.LimitAmount;
        }
        for (int i = _despawned.Count; i < amount; i++)
        {
            var instance = Build();
            instance.GameObject.SetActive(false);
            instance.SetParent(_owner.Root.Transform, worldPositionStays: false);
            _despawned.Add(instance);
        }
        if (amount > 0 && Options.Logging)
            Log($"preloaded {amount}");
    }

    /// <summary>
    /// A despawned instance made active again, else a new one; at the cap the oldest live instance
    /// (FIFO) or null. The instance is parented under the pool's root until the caller moves it.
    /// </summary>
    public Transform? Spawn()
    {
        PruneDead();
        Transform instance;
        if (_despawned.Count > 0 && TakeReusable() is { } reusable)
        {
            instance = reusable;
        }
        else if (Options.LimitInstances && _spawned.Count >= Options.LimitAmount)
        {
            int oldest = OldestReusable();
            if (!Options.LimitFifo || oldest < 0)
            {
                if (Options.Logging)
                    Log($"limit of {Options.LimitAmount} live instances reached; nothing spawned");
                return null;
            }
            // The oldest goes through a despawn (its disable hooks run) and comes back at once.
            instance = _spawned[oldest];
            _spawned.RemoveAt(oldest);
            instance.GameObject.SetActive(false);
            if (_built.TryGetValue(instance, out var built))
                built.Quiet(Engine);
            instance.SetParent(_owner.Root.Transform, worldPositionStays: false);
            if (Options.ResetOnReuse && !Reset(instance))
            {
                _built.Remove(instance);
                GameObject.DestroyImmediate(instance.GameObject);
                return Spawn();
            }
            if (Options.Logging)
                Log($"limit of {Options.LimitAmount} reached; reusing the oldest instance");
        }
        else
        {
            instance = Build();
            instance.SetParent(_owner.Root.Transform, worldPositionStays: false);
            _spawned.Add(instance);
            if (Options.Logging)
                Log($"spawned a new instance ({_spawned.Count} live)");
            return instance;
        }
        if (instance.Parent != _owner.Root.Transform)
            instance.SetParent(_owner.Root.Transform, worldPositionStays: false);
        _spawned.Add(instance);
        instance.GameObject.SetActive(true);
        if (Options.Logging)
            Log($"spawned a pooled instance ({_spawned.Count} live)");
        return instance;
    }

    public bool IsSpawned(Transform instance) => _spawned.Contains(instance);

    public bool Owns(Transform instance) => _spawned.Contains(instance) || _despawned.Contains(instance);

    /// <summary>Drops an instance from the books without touching it.</summary>
    public void Forget(Transform instance)
    {
        _spawned.Remove(instance);
        _despawned.Remove(instance);
        _built.Remove(instance);
    }

    /// <summary>Deactivates a live instance, parents it under the root and arms culling.</summary>
    public void Despawn(Transform instance)
    {
        _spawned.Remove(instance);
        instance.GameObject.SetActive(false);
        if (_built.TryGetValue(instance, out var built))
            built.Quiet(Engine);
        instance.SetParent(_owner.Root.Transform, worldPositionStays: false);
        _despawned.Add(instance);
        if (Options.Logging)
            Log($"despawned ({_spawned.Count} live, {_despawned.Count} despawned)");
        if (Options.CullDespawned && !_cullArmed)
            ArmCulling();
    }

    /// <summary>
    /// End of frame: once the delay has passed, and never in the frame that armed it, destroys
    /// despawned instances (oldest first, at most the per-pass count) while more instances than
    /// the number to keep exist; then waits the delay again while there is more to cull.
    /// </summary>
    public void Cull()
    {
        PruneDead();
        if (!_cullArmed)
            return;
        if (!Options.CullDespawned || _despawned.Count == 0)
        {
            _cullArmed = false;
            return;
        }
        var time = Engine.Time;
        if (time.FrameCount <= _cullArmedFrame || time.UnscaledTime + TimeTolerance < _cullDueAt)
            return;
        int keep = Math.Max(0, Options.CullAbove);
        int perPass = Math.Max(1, Options.CullMaxPerPass);
        int culled = 0;
        while (culled < perPass && _despawned.Count > 0 && _spawned.Count + _despawned.Count > keep)
        {
            var instance = _despawned[0];
            _despawned.RemoveAt(0);
            _built.Remove(instance);
            GameObject.DestroyImmediate(instance.GameObject);
            culled++;
        }
        if (culled > 0 && Options.Logging)
            Log($"culled {culled} ({_spawned.Count} live, {_despawned.Count} despawned)");
        _cullArmed = false;
        if (_despawned.Count > 0 && _spawned.Count + _despawned.Count > keep)
            ArmCulling();
    }

    /// <summary>Forgets instances destroyed by someone else (a scene load, an explicit destroy).</summary>
    public void PruneDead()
    {
        for (int i = _spawned.Count - 1; i >= 0; i--)
        {
            if (!_spawned[i].IsAlive)
            {
                _built.Remove(_spawned[i]);
                _spawned.RemoveAt(i);
            }
        }
        // A despawned instance that is being destroyed can never come back.
        for (int i = _despawned.Count - 1; i >= 0; i--)
        {
            if (_despawned[i].IsDestroyRequested)
            {
                _built.Remove(_despawned[i]);
                _despawned.RemoveAt(i);
            }
        }
    }

    // The last despawned instance that can be reused: with reset on, one whose hierarchy was changed
    // while it was out cannot be put back as built, and is destroyed instead.
    private Transform? TakeReusable()
    {
        while (_despawned.Count > 0)
        {
            var instance = _despawned[^1];
            _despawned.RemoveAt(_despawned.Count - 1);
            if (!Options.ResetOnReuse || Reset(instance))
                return instance;
            if (Options.Logging)
                Log("a despawned instance changed while it was out; it is destroyed, not reused");
            _built.Remove(instance);
            GameObject.DestroyImmediate(instance.GameObject);
        }
        return null;
    }

    private bool Reset(Transform instance) =>
        _built.TryGetValue(instance, out var built) && built.Restore(instance);

    private int OldestReusable()
    {
        for (int i = 0; i < _spawned.Count; i++)
            if (!_spawned[i].IsDestroyRequested)
                return i;
        return -1;
    }

    private void ArmCulling()
    {
        _cullArmed = true;
        _cullArmedFrame = Engine.Time.FrameCount;
        _cullDueAt = Engine.Time.UnscaledTime + Math.Max(0f, Options.CullDelay);
    }

    private Transform Build()
    {
        var go = Options.Prefab.Instantiate();
        if (Options.ResetOnReuse)
            _built[go.Transform] = InstanceSnapshot.Take(go.Transform);
        return go.Transform;
    }

    // Callers test Options.Logging first, so that no line is formatted while logging is off.
    private void Log(string text) => Engine.Log.Info($"SpawnPool {_owner.Name} ({Name}): {text}");
}
