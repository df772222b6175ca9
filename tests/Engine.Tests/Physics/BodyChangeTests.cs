/*
 * Changes transforms, parents, components and collider shapes between frames and checks that the
 * physics world has caught up after stepping. Each test builds its own host through PhysicsScene,
 * makes a change from outside, steps, then reads the result through raycasts, body poses, hook
 * logs or body counts. The step between change and check matters, because that is where the world
 * takes the change over. Expected numbers follow from box sizes and positions, with small ranges
 * for solver error. The last tests cover a disposed world and a collider whose shape cannot be
 * built.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

/// <summary>Bodies and colliders changed while the world runs.</summary>
public sealed class BodyChangeTests
{
    [Fact]
    public void Child_collider_that_tilts_against_its_body_is_followed()
    {
        using var host = PhysicsScene.Host();
        var cart = new GameObject("Cart");
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        var flap = new GameObject("Flap");
        flap.Transform.SetParent(cart.Transform, false);
        flap.Transform.LocalPosition = new Vector3(0, 1, 0);
        flap.AddComponent<BoxCollider>().Size = new Vector3(2, 0.1f, 2);
        host.StepFrame();
        // The flap spans x from -1 to 1, so a ray at 0.8 meets it. Its top lies at 1 plus half of
        // 0.1, which is 1.05.
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0.8f, 5, 0), -Vector3.UnitY, out var hit));
        Assert.InRange(hit.Point.Y, 1.04f, 1.06f);

        // A quarter turn about z stands the flap on edge: it now covers x within 0.05 of zero and
        // y from 0 to 2. The ray at 0.8 must miss, and the one at 0 must hit at 2. The body itself
        // does not move, so only the child's pose can reveal the change.
        flap.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.StepFrame();
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0.8f, 5, 0), -Vector3.UnitY, out _));
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit));
        Assert.InRange(hit.Point.Y, 1.99f, 2.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Body_turned_from_outside_takes_the_whole_pose_in_one_step(bool alsoMoved)
    {
        using var host = PhysicsScene.Host();
        // Without gravity the dynamic rider and crate stay put, so whatever moves them comes from
        // the bar.
        host.Engine.Physics.Gravity = Vector3.Zero;
        // A bar along x, with a loose box riding on its object; a trigger and a crate off its middle along z.
        var bar = PhysicsScene.Box("Bar", Vector3.Zero, new Vector3(4, 0.2f, 0.2f), kinematic: true);
        var rider = PhysicsScene.Box("Rider", new Vector3(1.5f, 1, 0), new Vector3(0.3f, 0.3f, 0.3f), parent: bar.Transform);
        var zone = PhysicsScene.Box("Zone", new Vector3(0, 0, 1.6f), new Vector3(0.5f, 0.5f, 0.5f), mass: null, trigger: true);
        var log = zone.AddComponent<HookLog>();
        var crate = PhysicsScene.Box("Crate", new Vector3(0, 0, -1.6f), new Vector3(0.5f, 0.5f, 0.5f));
        var crateLog = crate.AddComponent<HookLog>();
        // Along z the bar reaches just 0.1, while the zone and the crate begin 1.35 from the
        // middle. Empty logs here prove that later entries come from the turn.
        host.StepFrames(3);
        Assert.Empty(log.Calls);
        Assert.Empty(crateLog.Calls);

        // After the quarter turn the bar's half length of 2 points along z, well past 1.35 on both
        // sides. The extra shift of 0.1 in the second case still leaves it reaching -1.9 and 2.1.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        if (alsoMoved)
            bar.Transform.SetPositionAndRotation(new Vector3(0, 0, 0.1f), turn);
        else
            bar.Transform.Rotation = turn;
        // The child's transform follows its parent at once, before physics runs: (1.5, 1, 0) turns
        // to about (0, 1, -1.5). Read ahead of the step, it is the pose the rider's body has to
        // arrive at.
        var riderPose = (rider.Transform.Position, rider.Transform.Rotation);
        host.StepFrame();

        var body = bar.GetComponent<Rigidbody>()!;
        Assert.Equal(bar.Transform.Position, body.Position);
        Assert.True(MathUtil.Angle(turn, body.Rotation) < 1e-4f, "the kinematic body takes its transform's turn");
        var carried = rider.GetComponent<Rigidbody>()!;
        Assert.True(Vector3.Distance(riderPose.Position, carried.Position) < 1e-4f, $"the rider is carried round to {riderPose.Position}, at {carried.Position}");
        Assert.True(MathUtil.Angle(riderPose.Rotation, carried.Rotation) < 1e-4f, "the rider turns with its parent");
        // The turned bar now reaches along z into the trigger and the crate, both seen in the same step.
        Assert.Equal(new[] { "enter:Bar:Untagged" }, log.Calls);
        Assert.Equal(new[] { "collide:Bar:Untagged" }, crateLog.Calls);
    }

    [Fact]
    public void Kinematic_body_turned_dynamic_flies_on_with_the_speed_it_was_moved_at()
    {
        using var host = PhysicsScene.Host();
        var limb = PhysicsScene.Box("Limb", Vector3.Zero, Vector3.One, kinematic: true);
        var rb = limb.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        for (int i = 0; i < 10; i++)
        {
            // Moving 0.1 per frame at a measured speed near 5 matches a step of 0.02 s. The
            // velocity is worked out from the transform's movement, as nothing sets it.
            limb.Transform.Position += new Vector3(0.1f, 0, 0);
            host.StepFrame();
        }
        Assert.InRange(rb.Velocity.X, 4.9f, 5.1f);
        rb.IsKinematic = false;
        PhysicsScene.Seconds(host, 0.5f);
        // Ten moves brought the limb to x = 1, and half a second at 5 units/s adds 2.5, so about
        // 3.5 is expected. A body that lost its speed on turning dynamic would stay near 1.
        Assert.InRange(limb.Transform.Position.X, 3.3f, 3.6f);
    }

    [Fact]
    public void Destroyed_rigid_body_leaves_its_collider_static()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        host.StepFrame();
        Component.Destroy(rb);
        host.StepFrame();
        // The collider outlives its body: it no longer refers to one but must still stop the ball
        // below.
        Assert.Null(box.GetComponent<BoxCollider>()!.AttachedRigidbody);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 6, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        PhysicsScene.Seconds(host, 2f);
        // The box's top is at 3.5 and the ball's radius is 0.25, so it rests at 3.75. The box must
        // not give way under it, which the exact comparison after this checks.
        Assert.InRange(ball.Transform.Position.Y, 3.7f, 3.8f);
        Assert.Equal(new Vector3(0, 3, 0), box.Transform.Position);
    }

    [Fact]
    public void Static_collider_moved_from_outside_takes_its_new_place()
    {
        using var host = PhysicsScene.Host();
        var shelf = PhysicsScene.Box("Shelf", Vector3.Zero, Vector3.One, mass: null);
        host.StepFrame();
        shelf.Transform.Position = new Vector3(10, 0, 0);
        // Scaled by 4, the shelf spans x from 8 to 12. The ray at 11.9 hits only if both the move
        // and the scale were taken over; a move alone would end at 10.5.
        shelf.Transform.LocalScale = new Vector3(4, 1, 1);
        host.StepFrames(2);
        Assert.True(host.Engine.Physics.Raycast(new Vector3(11.9f, 5, 0), -Vector3.UnitY, out var hit));
        var bounds = shelf.GetComponent<BoxCollider>()!.Bounds;
        Assert.True(Vector3.Distance(bounds.Center, new Vector3(10, 0, 0)) < 1e-4f);
        Assert.True(Vector3.Distance(bounds.Extents, new Vector3(2, 0.5f, 0.5f)) < 1e-4f);
        Assert.Same(shelf.GetComponent<BoxCollider>(), hit.Collider);
        // The shelf must also be gone from its old place.
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Collider_moved_under_a_body_becomes_one_of_its_shapes()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0, 3, 0);
        body.AddComponent<SphereCollider>().Radius = 0.5f;
        body.AddComponent<Rigidbody>();
        var plank = PhysicsScene.Box("Plank", new Vector3(0, 3, 0), new Vector3(4, 0.2f, 0.5f), mass: null);
        // Plank and ball start with the same centre. Without this they would collide during the
        // step in which the plank is still a static collider of its own.
        host.Engine.Physics.IgnoreCollision(plank.GetComponent<BoxCollider>()!, body.GetComponent<SphereCollider>()!);
        host.StepFrame();
        plank.Transform.SetParent(body.Transform, worldPositionStays: true);
        PhysicsScene.Seconds(host, 2f);
        Assert.Same(body.GetComponent<Rigidbody>(), plank.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The plank is wider than the ball: the body lies on the floor on its plank and ball.
        Assert.True(body.Transform.Position.Y < 1f, $"the body should have fallen, at {body.Transform.Position}");
    }

    [Fact]
    public void Disposed_world_steps_no_more_and_touches_no_freed_body()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("Box", new Vector3(0, 5, 0), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        host.StepFrames(5);
        // The box is falling by now, so an unchanged height after five more frames shows that
        // stepping has stopped.
        var y = box.Transform.Position.Y;
        host.Engine.Physics.Dispose();
        host.StepFrames(5);
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.Equal(0, host.Engine.Physics.BodyCount);
        // The component outlives the world. Reading its velocity then gives zero, although the box
        // was falling.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Collider_whose_shape_cannot_be_built_stays_out_and_logs_once()
    {
        using var host = PhysicsScene.Host();
        var lines = host.Engine.Log.StartCapture();
        var flat = new GameObject("Flat");
        var mesh = flat.AddComponent<MeshCollider>();
        // All four points have y = 0, so they enclose no volume and no solid shape can be made
        // from them.
        mesh.SetVertices(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1, 0, 1) });
        PhysicsScene.Box("Box", new Vector3(0, 3, 0), Vector3.One);
        host.StepFrames(3);
        Assert.False(mesh.IsInWorld);
        // Just the box counts. The flat object enters the world once it gets a usable collider,
        // which raises the count to 2 even without a Rigidbody.
        Assert.Equal(1, host.Engine.Physics.BodyCount);
        flat.AddComponent<BoxCollider>();
        host.StepFrames(2);
        Assert.Equal(2, host.Engine.Physics.BodyCount);
        // Five frames have run with the bad mesh in place, yet one line is expected, not one per
        // frame.
        Assert.Single(lines, l => l.Text.Contains("left out of physics", StringComparison.Ordinal));

        // The fourth point now lies off the plane, giving a tetrahedron. Setting new vertices gets
        // the collider another try after its failure.
        mesh.SetVertices(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY });
        host.StepFrame();
        Assert.True(mesh.IsInWorld);
    }
}
