using AisleDash.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AisleDash.Bench;

// The copy of one engine body.
internal sealed partial class BarePhysics
{
    private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        PointCloudShape cloud => cloud.Clone(),
        TransformedShape t => new TransformedShape(Clone(t.OriginalShape), t.Translation, t.Transformation),
        _ => throw new NotSupportedException($"no copy for a {shape.GetType().Name}"),
    };

    /// <summary>One body of the engine's world and its copy, with how the engine's step left the source.</summary>
    private sealed class Copy
    {
        private readonly BarePhysics _owner;
        private readonly RigidBody _source;
        private JVector _position;
        private JQuaternion _orientation;
        private JVector _velocity;
        private JVector _angularVelocity;
        private MotionType _motion;
        private bool _newMotion;
        private bool _reshaped;
        private bool _turned;
        private bool _moved;
        private bool _newVelocity;
        private bool _newAngularVelocity;
        private bool _along;

        public Copy(BarePhysics owner, PhysicsBody pb)
        {
            _owner = owner;
            _source = pb.Body;
            Sources = new RigidBodyShape[_source.Shapes.Count];
            Clones = new RigidBodyShape[Sources.Length];
            Body = owner._world.CreateRigidBody();
            Body.Tag = this;
            for (int i = 0; i < Sources.Length; i++)
            {
                Sources[i] = _source.Shapes[i];
                Clones[i] = Clone(Sources[i]);
                Body.AddShape(Clones[i], MassInertiaUpdateMode.Preserve);
            }
            Body.MotionType = _source.MotionType;
            if (_source.MotionType != MotionType.Static)
            {
                var inverse = _source.InverseInertia;
                Body.SetMassInertia(in inverse, 1f / _source.Mass, setAsInverse: true);
                Body.AllowedMotion = _source.AllowedMotion;
            }
            Body.Position = _source.Position;
            Body.Orientation = _source.Orientation;
            if (_source.MotionType != MotionType.Static)
            {
                Body.Velocity = _source.Velocity;
                Body.AngularVelocity = _source.AngularVelocity;
            }
            Body.Damping = _source.Damping;
            Body.Friction = _source.Friction;
            Body.Restitution = _source.Restitution;
            Body.AffectedByGravity = _source.AffectedByGravity;
            Body.SetActivationState(_source.IsActive);
            RememberSource();
        }

        public RigidBody Body { get; }

        public RigidBodyShape[] Sources { get; }

        public RigidBodyShape[] Clones { get; }

        public bool Seen { get; set; }

        /// <summary>The engine body's filter flags as the bare filter last took them.</summary>
        public PhysicsBody.FilterFlags Flags { get; set; }

        /// <summary>Has a trigger, detects no collisions or has ignored pairs: the filter looks closer.</summary>
        public bool IsSpecial => Flags != PhysicsBody.FilterFlags.None;

        public bool SameShapes()
        {
            var shapes = _source.Shapes;
            if (shapes.Count != Sources.Length)
                return false;
            for (int i = 0; i < Sources.Length; i++)
            {
                if (!ReferenceEquals(shapes[i], Sources[i]))
                    return false;
            }
            return true;
        }

        public void Remove() => _owner._world.Remove(Body);

        public void RememberSource()
        {
            _position = _source.Position;
            _orientation = _source.Orientation;
            _velocity = _source.Velocity;
            _angularVelocity = _source.AngularVelocity;
            _motion = _source.MotionType;
        }

        /// <summary>
        /// Finds what was done to the source since the engine's last step (the bench's own look, not
        /// timed); true when there is something to do to the copy.
        /// </summary>
        public bool FindOutsideChanges(long step)
        {
            var pb = (PhysicsBody)_source.Tag!;
            _along = pb.CarriedAlong && pb.CarryStep == step && _source.IsActive;
            _newMotion = _source.MotionType != _motion;
            _reshaped = false;
            for (int i = 0; i < Sources.Length; i++)
            {
                // A collider on a moving child of the body: its offset shape followed the child.
                if (Sources[i] is TransformedShape ts && Clones[i] is TransformedShape tc &&
                    (ts.Translation != tc.Translation || ts.Transformation != tc.Transformation))
                    _reshaped = true;
            }
            _turned = _source.Orientation != _orientation;
            _moved = _reshaped || _turned || _source.Position != _position;
            bool moving = _source.MotionType != MotionType.Static;
            _newVelocity = moving && _source.Velocity != _velocity;
            _newAngularVelocity = moving && _source.AngularVelocity != _angularVelocity;
            return _newMotion || _moved || _newVelocity || _newAngularVelocity;
        }

        /// <summary>Does the changes found to the copy, as a Jitter2 user would (timed).</summary>
        public void ApplyOutsideChanges(float dt)
        {
            if (_newMotion)
                Body.MotionType = _source.MotionType;
            if (_reshaped)
            {
                for (int i = 0; i < Sources.Length; i++)
                {
                    if (Sources[i] is TransformedShape ts && Clones[i] is TransformedShape tc)
                    {
                        tc.Translation = ts.Translation;
                        tc.Transformation = ts.Transformation;
                    }
                }
            }
            if (_moved && _along)
            {
                // Carried along with everything it touches: the new place alone, its contacts kept
                // and its shapes' boxes moved, kept awake, as the engine's world does (PhysicsWorld.Carry).
                Body.Data.Position = _source.Position;
                Body.SetActivationState(true);
                for (int i = 0; i < Clones.Length; i++)
                    ((IUpdatableBoundingBox)Clones[i]).UpdateWorldBoundingBox(dt);
            }
            else if (_moved)
            {
                // One refresh for the whole pose: the orientation goes in raw, the position setter
                // then updates the world inertia, the contacts and the broad phase once.
                if (_turned)
                    Body.Data.Orientation = _source.Orientation;
                Body.Position = _source.Position;
            }
            if (_newVelocity)
                Body.Velocity = _source.Velocity;
            if (_newAngularVelocity)
                Body.AngularVelocity = _source.AngularVelocity;
        }
    }
}
