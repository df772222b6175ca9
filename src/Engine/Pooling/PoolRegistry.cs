using AisleDash.Engine.Core;

namespace AisleDash.Engine.Pooling;

/// <summary>Named pools of one engine.</summary>
public sealed class PoolRegistry
{
    private readonly GameEngine _engine;

    internal PoolRegistry(GameEngine engine) => _engine = engine;

    /// <summary>Creates a pool with its own root object (despawned instances live under it).</summary>
    public SpawnPool Create(string name) => throw new NotImplementedException();

    /// <summary>The pool of that name, or null with an error line when there is none.</summary>
    public SpawnPool? Get(string name) => throw new NotImplementedException();

    public bool TryGet(string name, out SpawnPool? pool) => throw new NotImplementedException();

    /// <summary>End of frame: destroys despawned instances as each sub-pool's culling settings say.</summary>
    internal void Cull()
    {
        _ = _engine;
    }
}
