/*
 * Ties two Jitter2 bodies together so that they turn about one axis, optionally within an angle
 * range. The setters only store a value and mark the joint changed; a live hinge keeps its
 * settings until CreateConstraints runs again and reads the fields. RemoveConstraints drops the
 * hinge, after which Angle reads NaN.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace AisleDash.Engine.Physics;

/// <summary>A hinge about <see cref="Axis"/> (a knee, an elbow), with optional angle limits from the rest pose.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private bool _useLimits;
    private float _minAngle = -90f;
    private float _maxAngle = 90f;
    private JitterHinge? _hinge;

    /// <summary>Hinge axis, local to this object.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            // The test is on the squared length, so axes shorter than 1e-6 are refused as having
            // no usable direction; others are stored as given, without normalizing.
            if (value.LengthSquared() < 1e-12f)
                throw new ArgumentException("A joint axis cannot be zero.", nameof(value));
            _axis = value;
            MarkChanged();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            MarkChanged();
        }
    }

    /// <summary>Lowest angle from the rest pose, degrees.</summary>
    public float MinAngle
    {
        get => _minAngle;
        set
        {
            _minAngle = Math.Clamp(value, -180f, 180f);
            MarkChanged();
        }
    }

    public float MaxAngle
    {
        get => _maxAngle;
        set
        {
            _maxAngle = Math.Clamp(value, -180f, 180f);
            MarkChanged();
        }
    }

    /// <summary>Current angle from the rest pose, degrees; NaN while not built.</summary>
    public float Angle => _hinge is null ? float.NaN : _hinge.HingeAngle.Angle.Degree;

    internal override Vector3 LocalAxis => _axis;

    internal override void CreateConstraints(World world, RigidBody connected, RigidBody own, Vector3 anchor, Vector3 axis)
    {
        // Sorting the pair here lets the two angles be set in either order: a minimum of 30 with a
        // maximum of -10 limits the hinge to -10 to 30.
        var limit = _useLimits ? AngularLimit.FromDegree(MathF.Min(_minAngle, _maxAngle), MathF.Max(_minAngle, _maxAngle)) : AngularLimit.Full;
        _hinge = new JitterHinge(world, connected, own, anchor, axis, limit);
    }

    internal override void RemoveConstraints(World world, bool alreadyRemoved)
    {
        // The hinge is made of several constraints, which are removed one by one.
        if (!alreadyRemoved && _hinge is not null)
        {
            foreach (var c in _hinge.Constraints)
                if (c.IsValid)
                    world.Remove(c);
        }
        _hinge = null;
    }
}
