/*
 * Supplies a box shape to the collider base: a new size marks the collider changed, and
 * CreateShape builds the box from size and scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace AisleDash.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value)
                return;
            // Negated so that NaN, which fails every comparison, is refused too.
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs positive edge lengths.");
            _size = value;
            MarkChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = _size * scale;
        // Keeps each edge positive even when the scale is zero on an axis.
        return new BoxShape(MathF.Max(s.X, 1e-4f), MathF.Max(s.Y, 1e-4f), MathF.Max(s.Z, 1e-4f));
    }
}
