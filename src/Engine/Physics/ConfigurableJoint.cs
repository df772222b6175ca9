using System.Numerics;
using AisleDash.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace AisleDash.Engine.Physics;

/// <summary>
/// A ball-and-socket joint with a swing (cone) limit and a twist limit about <see cref="Axis"/>, the
/// joint a rag doll's neck, shoulders and hips use. With projection on, a body that swings more than
/// <see cref="ProjectionAngle"/> past its limit is also turned back after the step.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private float _swingLimit = 45f;
    private float _lowTwistLimit = -20f;
    private float _highTwistLimit = 20f;
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private TwistAngle? _twist;

    /// <summary>Twist axis, local to this object (the bone's direction).</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (value.LengthSquared() < 1e-12f)
                throw new ArgumentException("A joint axis cannot be zero.", nameof(value));
            _axis = value;
            MarkChanged();
        }
    }

    /// <summary>Largest swing of the axis away from its rest direction, degrees; 180 or more is free.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            _swingLimit = Math.Clamp(value, 0f, 180f);
            MarkChanged();
        }
    }

    /// <summary>Twist about the axis allowed below the rest pose, degrees (negative).</summary>
    public float LowTwistLimit
    {
        get => _lowTwistLimit;
        set
        {
            _lowTwistLimit = Math.Clamp(value, -180f, 180f);
            MarkChanged();
        }
    }

    public float HighTwistLimit
    {
        get => _highTwistLimit;
        set
        {
            _highTwistLimit = Math.Clamp(value, -180f, 180f);
            MarkChanged();
        }
    }

    /// <summary>Degrees past the swing limit tolerated before projection turns the body back.</summary>
    public float ProjectionAngle { get; set; } = 180f;

    /// <summary>Current swing of the axis from its rest direction, degrees; NaN while not built.</summary>
    public float SwingAngle => _cone is null ? (Built ? CurrentSwing() * MathUtil.Rad2Deg : float.NaN) : _cone.Angle.Degree;

    /// <summary>Current twist about the axis from the rest pose, degrees; NaN while not built or when twist is free.</summary>
    public float TwistAngle => _twist is null ? float.NaN : _twist.Angle.Degree;

    internal override Vector3 LocalAxis => _axis;

    internal override void CreateConstraints(World world, RigidBody connected, RigidBody own, Vector3 anchor, Vector3 axis)
    {
        _socket = world.CreateConstraint<BallSocket>(connected, own);
        _socket.Initialize(anchor);
        if (_swingLimit < 179f)
        {
            _cone = world.CreateConstraint<ConeLimit>(connected, own);
            _cone.Initialize(axis, AngularLimit.FromDegree(0f, MathF.Max(_swingLimit, 0.5f)));
        }
        if (_highTwistLimit - _lowTwistLimit < 359f)
        {
            _twist = world.CreateConstraint<TwistAngle>(connected, own);
            _twist.Initialize(axis, axis, AngularLimit.FromDegree(_lowTwistLimit, _highTwistLimit));
        }
    }

    internal override void RemoveConstraints(World world, bool alreadyRemoved)
    {
        if (!alreadyRemoved)
        {
            if (_socket is { IsValid: true })
                world.Remove(_socket);
            if (_cone is { IsValid: true })
                world.Remove(_cone);
            if (_twist is { IsValid: true })
                world.Remove(_twist);
        }
        _socket = null;
        _cone = null;
        _twist = null;
    }

    internal override void Project()
    {
        base.Project();
        if (ProjectionMode == JointProjectionMode.None || OwnBody is not { IsDynamic: true } own)
            return;
        var body = own.Body;
        var anchor = WorldAnchorConnected();
        if (_swingLimit >= 179f || ProjectionAngle >= 180f)
            return;
        float excess = CurrentSwing() - (_swingLimit + ProjectionAngle) * MathUtil.Deg2Rad;
        if (excess <= 0f)
            return;
        var restAxis = ConnectedAxisWorld();
        var axis = Vector3.Transform(LocalAxisOwn, body.Orientation);
        var turn = Vector3.Cross(axis, restAxis);
        if (turn.LengthSquared() < 1e-12f)
            return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(turn), excess);
        body.Orientation = Quaternion.Normalize(q * body.Orientation);
        body.Position = anchor + Vector3.Transform((Vector3)body.Position - anchor, q);
    }

    private Vector3 ConnectedAxisWorld() => ConnectedPhysicsBody is null
        ? LocalAxisConnected
        : Vector3.Transform(LocalAxisConnected, ConnectedPhysicsBody.Body.Orientation);

    private float CurrentSwing()
    {
        var a = Vector3.Transform(LocalAxisOwn, OwnBody!.Body.Orientation);
        float dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(ConnectedAxisWorld())), -1f, 1f);
        return MathF.Acos(dot);
    }
}
