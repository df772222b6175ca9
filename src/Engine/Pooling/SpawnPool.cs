using AisleDash.Engine.Core;

namespace AisleDash.Engine.Pooling;

/// <summary>A named pool with one sub-pool per resource name.</summary>
public sealed class SpawnPool
{
    internal SpawnPool(string name, GameObject root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }

    /// <summary>The pool's object; despawned instances are parented under it.</summary>
    public GameObject Root { get; }

    /// <summary>Settings of every sub-pool created so far, in creation order.</summary>
    public List<PrefabPoolOptions> PerPrefabOptions { get; } = new();

    public bool HasSubPool(string resourceName) => throw new NotImplementedException();

    /// <summary>Creates the sub-pool for <see cref="PrefabPoolOptions.Prefab"/> (keyed by its name) and makes its preloads.</summary>
    public void CreateSubPool(PrefabPoolOptions options) => throw new NotImplementedException();

    /// <summary>An active instance of the named resource, or null at the cap without FIFO reuse, or for an unknown name.</summary>
    public GameObject? Spawn(string resourceName) => throw new NotImplementedException();

    /// <summary>Deactivates the instance at once and parents it under the pool.</summary>
    public void Despawn(Transform instance) => throw new NotImplementedException();

    public bool IsSpawned(Transform instance) => throw new NotImplementedException();

    public int SpawnedCount(string resourceName) => throw new NotImplementedException();

    public int DespawnedCount(string resourceName) => throw new NotImplementedException();
}
