/*
 * Supplies a capsule shape to the collider base, along a chosen local axis. A setter given a new,
 * valid value stores it and marks the collider changed; CreateShape then combines radius, height
 * and direction with the scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

/// <summary>Which local axis a capsule runs along.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> is the full length, caps
/// included (never less than two radii), along <see cref="Direction"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value)
                return;
            // Negated so that NaN is refused as well.
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule needs a positive radius.");
            _radius = value;
            MarkChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (_height == value)
                return;
            // Zero is allowed, since CreateShape never lets the straight part go below zero.
            if (!(value >= 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's height cannot be negative.");
            _height = value;
            MarkChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (_direction == value)
                return;
            _direction = value;
            MarkChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float along = _direction switch
        {
            CapsuleDirection.X => scale.X,
            CapsuleDirection.Y => scale.Y,
            _ => scale.Z,
        };
        // The cross-section has to stay round, so the larger of the two sideways scales counts:
        // along Y, a scale of (2, 1, 3) gives 3.
        float across = _direction switch
        {
            CapsuleDirection.X => MathF.Max(scale.Y, scale.Z),
            CapsuleDirection.Y => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        // The shape takes the straight part without its caps. At scale 1, radius 0.5 and height 2
        // leave 2 - 1 = 1; height 0.5 would give -0.5, so it becomes 0 and the capsule is a ball.
        float radius = MathF.Max(_radius * across, 1e-4f);
        float length = MathF.Max(_height * along - 2f * radius, 0f);
        // Jitter2's capsule runs along its local Y axis; the other directions turn it.
        var capsule = new CapsuleShape(radius, length);
        // A quarter turn about Z lays the Y axis along X, and one about X lays it along Z. The
        // sign of the turn does not matter, as both ends are alike.
        return _direction switch
        {
            CapsuleDirection.X => new TransformedShape(capsule, JVector.Zero, JMatrix.CreateRotationZ(MathF.PI / 2f)),
            CapsuleDirection.Z => new TransformedShape(capsule, JVector.Zero, JMatrix.CreateRotationX(MathF.PI / 2f)),
            _ => capsule,
        };
    }
}
