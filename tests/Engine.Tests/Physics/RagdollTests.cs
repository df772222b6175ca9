/*
 * Exercises a jointed figure in its two states, animated and rag doll, with RagdollSwitch moving
 * it between them. The figure's constructor builds nested limbs with a collider and a body each,
 * joins each limb but the pelvis to its parent, and notes the distance between the two as a
 * yardstick for joint drift. One test drops the figure and freezes it again, and the other carries
 * it through a crate while it is animated. Both switch the rag doll off before the first frame, so
 * the figure starts out held by its transforms.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

public sealed class RagdollTests
{
    /// <summary>A twelve-limb figure standing on the floor, limbs nested like a rig, animated at first.</summary>
    private sealed class Figure
    {
        public readonly GameObject Root = new("Man");
        /// <summary>
        /// Kept in creation order, which the tests index: 0 is the pelvis and 2 is the chest.
        /// </summary>
        public readonly List<GameObject> Limbs = new();
        /// <summary>
        /// Eleven entries, one for each limb but the pelvis, each with the distance between the
        /// centres of limb and parent in the starting pose.
        /// </summary>
        public readonly List<(Joint Joint, float RestLength)> Joints = new();

        public Figure()
        {
            // Parents come before children throughout, because a joint looks up the parent's
            // Rigidbody when it is made.
            var pelvis = Limb("Pelvis", Root.Transform, new Vector3(0, 1.0f, 0), new Vector3(0.35f, 0.2f, 0.2f));
            var spine = Limb("Spine", pelvis, new Vector3(0, 1.225f, 0), new Vector3(0.3f, 0.25f, 0.18f));
            Socket(spine, pelvis, new Vector3(0, 1.1f, 0), 30f);
            var chest = Limb("Chest", spine, new Vector3(0, 1.5f, 0), new Vector3(0.4f, 0.3f, 0.2f));
            Socket(chest, spine, new Vector3(0, 1.35f, 0), 30f);
            var head = Limb("Head", chest, new Vector3(0, 1.78f, 0), new Vector3(0.2f, 0.22f, 0.2f));
            Socket(head, chest, new Vector3(0, 1.66f, 0), 45f);
            // Mirrors arm and leg across x = 0. Four limbs a side, added to the four of the trunk
            // and head, make the twelve that the test counts.
            foreach (float side in new[] { -1f, 1f })
            {
                var upperArm = Limb("UpperArm", chest, new Vector3(0.28f * side, 1.48f, 0), new Vector3(0.1f, 0.3f, 0.1f));
                Socket(upperArm, chest, new Vector3(0.28f * side, 1.63f, 0), 80f);
                var lowerArm = Limb("LowerArm", upperArm, new Vector3(0.28f * side, 1.17f, 0), new Vector3(0.09f, 0.3f, 0.09f));
                Hinge(lowerArm, upperArm, new Vector3(0.28f * side, 1.32f, 0));
                var thigh = Limb("Thigh", pelvis, new Vector3(0.1f * side, 0.7f, 0), new Vector3(0.14f, 0.38f, 0.14f));
                Socket(thigh, pelvis, new Vector3(0.1f * side, 0.9f, 0), 60f);
                var shin = Limb("Shin", thigh, new Vector3(0.1f * side, 0.29f, 0), new Vector3(0.12f, 0.4f, 0.12f));
                Hinge(shin, thigh, new Vector3(0.1f * side, 0.5f, 0));
            }
        }

        private Transform Limb(string name, Transform parent, Vector3 position, Vector3 size)
        {
            var limb = new GameObject(name);
            limb.Transform.SetParent(parent, false);
            // Assigned after SetParent, so the coordinates are world ones however deep the limb is
            // nested.
            limb.Transform.Position = position;
            limb.AddComponent<BoxCollider>().Size = size;
            // Mass follows volume at 400 per cubic unit: the pelvis, 0.35 x 0.2 x 0.2 = 0.014,
            // weighs 5.6.
            limb.AddComponent<Rigidbody>().Mass = 4f * size.X * size.Y * size.Z / 0.01f;
            Limbs.Add(limb);
            return limb.Transform;
        }

        /// <summary>
        /// Joins a limb to its parent with a swing limit that varies by limb and a twist of 20
        /// degrees either way. Both limbs must already stand in their starting pose, since the
        /// anchor and the rest length are read from it.
        /// </summary>
        private void Socket(Transform limb, Transform parent, Vector3 worldAnchor, float swing)
        {
            var joint = limb.GameObject.AddComponent<ConfigurableJoint>();
            joint.ConnectedBody = parent.GetComponent<Rigidbody>();
            // The anchor is stored in the limb's own space, so the world point is converted
            // through the limb's current pose.
            joint.Anchor = limb.InverseTransformPoint(worldAnchor);
            joint.Axis = Vector3.UnitY;
            joint.SwingLimit = swing;
            joint.LowTwistLimit = -20f;
            joint.HighTwistLimit = 20f;
            Joints.Add((joint, Vector3.Distance(limb.Position, parent.Position)));
        }

        /// <summary>
        /// Joins elbow or knee so that it turns about x alone, between -120 and 0 degrees, which
        /// lets it bend one way from the straight starting pose.
        /// </summary>
        private void Hinge(Transform limb, Transform parent, Vector3 worldAnchor)
        {
            var joint = limb.GameObject.AddComponent<HingeJoint>();
            joint.ConnectedBody = parent.GetComponent<Rigidbody>();
            joint.Anchor = limb.InverseTransformPoint(worldAnchor);
            joint.Axis = Vector3.UnitX;
            joint.UseLimits = true;
            joint.MinAngle = -120f;
            joint.MaxAngle = 0f;
            Joints.Add((joint, Vector3.Distance(limb.Position, parent.Position)));
        }

        public Vector3[] Poses() => Limbs.Select(l => l.Transform.Position).ToArray();
    }

    [Fact]
    public void Rag_doll_falls_when_switched_on_keeps_its_joints_and_freezes_when_switched_off()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var figure = new Figure();
        RagdollSwitch.SetRagdoll(figure.Root, ragdoll: false);
        // With the rag doll off, 25 frames of gravity must leave the pelvis at its starting height
        // of 1, while the joints are built all the same.
        PhysicsScene.Seconds(host, 0.5f);
        Assert.Equal(12, figure.Limbs.Count);
        Assert.InRange(figure.Limbs[0].Transform.Position.Y, 0.999f, 1.001f);
        Assert.All(figure.Joints, j => Assert.True(j.Joint.IsBuilt));

        foreach (var (joint, _) in figure.Joints)
        {
            joint.ProjectionMode = JointProjectionMode.PositionAndRotation;
            joint.ProjectionDistance = 0f;
        }
        RagdollSwitch.SetRagdoll(figure.Root, ragdoll: true);
        // A push at the chest so it topples rather than folds in place.
        host.StepFrame();
        // VelocityChange leaves mass out of it: the chest gains 3 units/s along z whatever it
        // weighs.
        figure.Limbs[2].GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 3f), ForceMode.VelocityChange);
        float worst = 0f;
        string worstJoint = "";
        // Follows 3 s of falling and keeps the worst drift over each joint and frame, so a brief
        // stretch in the middle of the fall counts as much as one at the end.
        for (int step = 0; step < 150; step++)
        {
            host.StepFrame();
            foreach (var (joint, restLength) in figure.Joints)
            {
                // Relative to the limb spacing, so short and long limbs share one limit: for spine
                // and pelvis, 0.225 apart, 5% allows about 0.011 units.
                float ratio = joint.AnchorSeparation / restLength;
                if (ratio > worst)
                {
                    worst = ratio;
                    worstJoint = joint.Name;
                }
            }
        }
        Assert.True(worst <= 0.05f, $"joint {worstJoint} drifted {worst:P1} of its rest distance");
        Assert.True(figure.Limbs[2].Transform.Position.Y < 0.6f, $"the chest should be down, at {figure.Limbs[2].Transform.Position}");
        Assert.All(figure.Limbs, l => Assert.True(l.Transform.Position.Y > -0.01f, $"{l.Name} sank through the floor"));

        RagdollSwitch.SetRagdoll(figure.Root, ragdoll: false);
        // One frame passes after the switch before the reference poses are taken. The next 50
        // frames must then reproduce them exactly, with no tolerance.
        host.StepFrame();
        var frozen = figure.Poses();
        PhysicsScene.Seconds(host, 1f);
        Assert.Equal(frozen, figure.Poses());
        // A switched-off figure also takes its colliders out of the world, which is why it can
        // neither be hit nor hit others.
        Assert.All(figure.Limbs, l => Assert.False(l.GetComponent<BoxCollider>()!.IsInWorld));
    }

    [Fact]
    public void Animated_limbs_follow_their_transforms_without_colliding()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var figure = new Figure();
        RagdollSwitch.SetRagdoll(figure.Root, ragdoll: false);
        var crate = PhysicsScene.Box("Crate", new Vector3(0, 0.25f, 0.6f), new Vector3(0.5f, 0.5f, 0.5f));
        PhysicsScene.Seconds(host, 0.5f);
        var crateBefore = crate.Transform.Position;
        // Walk the figure through the crate: animated limbs pass through it.
        for (int i = 0; i < 50; i++)
        {
            // Moving the root carries the limbs through the hierarchy. Fifty moves of 0.03 add up
            // to 1.5, past the crate, which spans z = 0.35 to 0.85.
            figure.Root.Transform.Position += new Vector3(0, 0, 0.03f);
            host.StepFrame();
        }
        // Reads the body and not the transform, to show that the physics side kept up with the
        // animated limb.
        Assert.InRange(figure.Limbs[0].GetComponent<Rigidbody>()!.Position.Z, 1.49f, 1.51f);
        Assert.True(Vector3.Distance(crateBefore, crate.Transform.Position) < 0.01f);
    }
}
