using AisleDash.Engine.Core;

namespace AisleDash.Engine.Physics;

/// <summary>The physics of one engine. (Placeholder until physics lands.)</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    /// <summary>One fixed step: bodies, then trigger and collision hooks.</summary>
    internal void Step(float dt)
    {
        _ = _engine;
        _ = dt;
    }
}
