using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Physics;

/// <summary>
/// What a collision hook is told about the other side: its collider (and so its object and tag),
/// its body, and where and how hard the contact began. A value: every contact of a step is handed
/// to both sides' hooks without a heap object each, and a hook may keep its copy as long as it likes.
/// </summary>
public readonly struct Collision
{
    public Collision(Collider collider)
        : this(collider, collider.AttachedRigidbody, Vector3.Zero, Vector3.Zero, Vector3.Zero)
    {
    }

    public Collision(Collider collider, Rigidbody? rigidbody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public string Tag => Collider.Tag;

    /// <summary>The other side's body; null when it is static.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>First contact point, world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal, pointing from the other side towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>The other side's velocity minus this side's, when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
