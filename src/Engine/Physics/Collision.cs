using AisleDash.Engine.Core;

namespace AisleDash.Engine.Physics;

/// <summary>What a collision hook is told about the other side.</summary>
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
