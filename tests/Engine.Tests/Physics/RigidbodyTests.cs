/*
 * Covers how a Rigidbody moves, collides, sleeps, and joins or leaves the world together with its
 * GameObject. Each test owns a fresh host, sets up its objects, steps a fixed number of 0.02 s
 * frames and compares poses, velocities, body counts or HookLog entries with values worked out by
 * hand. Ranges allow for the solver's integration and contact error, while exact comparisons mark
 * values that must be carried over unchanged. Properties and forces are set between frames and
 * take effect in the steps that follow.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void Dynamic_box_falls_onto_the_floor_and_writes_its_pose_back()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(1, 5, 2), Vector3.One);
        PhysicsScene.Seconds(host, 0.5f);
        float y = box.Transform.Position.Y;
        // Free fall: 5 − ½ g t² ≈ 3.77 after 0.5 s.
        Assert.InRange(y, 3.6f, 3.95f);
        PhysicsScene.Seconds(host, 3f);
        // At rest the centre lies half a box height above the floor, at 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(box.Transform.Position.X, 0.99f, 1.01f);
        // Exact on purpose: the transform receives the body's position itself, not a smoothed or
        // rounded copy.
        Assert.Equal(box.GetComponent<Rigidbody>()!.Position, box.Transform.Position);
    }

    /// <summary>
    /// With gravity off and nothing to touch, 2 units/s over 50 frames should carry the box 2 units
    /// along x and leave its height alone.
    /// </summary>
    [Fact]
    public void Without_gravity_a_body_keeps_its_velocity()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.Velocity = new Vector3(2, 0, 0);
        PhysicsScene.Seconds(host, 1f);
        Assert.InRange(box.Transform.Position.X, 1.95f, 2.05f);
        Assert.InRange(box.Transform.Position.Y, -1e-3f, 1e-3f);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Drag = 2f;
        rb.Velocity = new Vector3(10, 0, 0);
        PhysicsScene.Seconds(host, 1f);
        // Exponential decay gives 10 * e^-2, about 1.35, and a factor of 1 - 2 * 0.02 per frame
        // gives about 1.30 after 50 frames. The wide range accepts either form of damping.
        Assert.InRange(rb.Velocity.X, 0.5f, 3f);
    }

    /// <summary>
    /// Applies 2 along x for one 0.02 s frame to a mass of 2. Impulse divides by mass (1),
    /// VelocityChange uses the value as it is (2), Force divides by mass and multiplies by the
    /// frame time (0.02), and Acceleration multiplies by the time alone (0.04). The allowed error
    /// is 3%.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void Force_modes_change_velocity_as_documented(ForceMode mode, float mass, float expectedSpeed)
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One, mass: mass);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AddForce(new Vector3(2, 0, 0), mode);
        host.StepFrame();
        Assert.InRange(rb.Velocity.X, expectedSpeed * 0.97f, expectedSpeed * 1.03f);
    }

    /// <summary>
    /// Gravity stays on and a torque is added, so height and rotation hold because of the
    /// constraints alone. The free x axis must still travel its 1 unit in 1 s.
    /// </summary>
    [Fact]
    public void Frozen_axes_do_not_move()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.Velocity = new Vector3(1, 0, 0);
        rb.AddTorque(new Vector3(0, 0, 50));
        PhysicsScene.Seconds(host, 1f);
        Assert.InRange(box.Transform.Position.Y, 2.999f, 3.001f);
        Assert.InRange(box.Transform.Position.X, 0.9f, 1.1f);
        Assert.True(MathUtil.Angle(box.Transform.Rotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        // The facing sides start 1 unit apart, at x = -1.5 and -0.5, so the pusher covers half of
        // its 2-unit path before it touches the box.
        var pusher = PhysicsScene.Box("Pusher", new Vector3(-2, 0.5f, 0), Vector3.One, kinematic: true);
        var box = PhysicsScene.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One);
        PhysicsScene.Seconds(host, 0.5f);
        for (int i = 0; i < 50; i++)
        {
            pusher.Transform.Position += new Vector3(0.04f, 0, 0);
            host.StepFrame();
        }
        // Fifty moves of 0.04 bring the body from x = -2 to 0. A box pushed with no lag would then
        // stand at x = 1, which is why the check below accepts anything beyond 0.7.
        Assert.InRange(pusher.GetComponent<Rigidbody>()!.Position.X, -0.01f, 0.01f);
        // Placed without velocity, the pusher moves the box through contact correction, a little behind.
        Assert.True(box.Transform.Position.X > 0.7f, $"the box should be pushed along, at x={box.Transform.Position.X}");
        // The body's velocity is derived from the transform's movement: 0.04 units in 0.02 s is 2
        // units/s.
        Assert.InRange(pusher.GetComponent<Rigidbody>()!.Velocity.X, 1.9f, 2.1f);
        Assert.InRange(pusher.Transform.Position.Y, 0.49f, 0.51f);
    }

    [Fact]
    public void Colliders_added_at_run_time_join_and_leave_with_their_object()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        host.StepFrame();
        // Taken with the floor already in the world, so later counts are compared relative to it.
        int before = host.Engine.Physics.BodyCount;
        var glasses = new GameObject("Glasses");
        glasses.Transform.Position = new Vector3(0, 2, 0);
        host.StepFrame();
        glasses.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.1f, 0.1f);
        host.StepFrame();
        // The bare object added nothing to the world. It is the collider that brings in a body.
        Assert.Equal(before + 1, host.Engine.Physics.BodyCount);
        var rb = glasses.AddComponent<Rigidbody>();
        rb.Mass = 0.1f;
        // The collider is tied to the new Rigidbody at once, before another frame runs.
        Assert.Same(rb, glasses.GetComponent<BoxCollider>()!.AttachedRigidbody);
        PhysicsScene.Seconds(host, 2f);
        // The Rigidbody takes over the collider's place in the world and does not add a second
        // body, so the count is still one more than before.
        Assert.Equal(before + 1, host.Engine.Physics.BodyCount);
        // The glasses are 0.1 high, so they rest with their centre near 0.05.
        Assert.InRange(glasses.Transform.Position.Y, 0.03f, 0.1f);

        GameObject.Destroy(glasses);
        host.StepFrames(2);
        Assert.Equal(before, host.Engine.Physics.BodyCount);
    }

    /// <summary>
    /// Deactivating takes the body out of the world, and a move made meanwhile applies on return.
    /// The old velocity of 3 along z must be gone: with gravity off, the body then stays exactly at
    /// the new position through the frame that brings it back.
    /// </summary>
    [Fact]
    public void Inactive_object_leaves_the_world_and_returns_at_rest_where_its_transform_is()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One);
        box.GetComponent<Rigidbody>()!.UseGravity = false;
        box.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 3);
        host.StepFrame();
        Assert.Equal(1, host.Engine.Physics.BodyCount);
        box.SetActive(false);
        host.StepFrame();
        Assert.Equal(0, host.Engine.Physics.BodyCount);
        box.Transform.Position = new Vector3(5, 0, 0);
        box.SetActive(true);
        host.StepFrame();
        Assert.Equal(1, host.Engine.Physics.BodyCount);
        Assert.Equal(new Vector3(5, 0, 0), box.GetComponent<Rigidbody>()!.Position);
        Assert.Equal(Vector3.Zero, box.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void Collision_enter_fires_once_per_contact_begin_on_both_sides()
    {
        using var host = PhysicsScene.Host();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<HookLog>();
        var box = PhysicsScene.Box("Box", new Vector3(0, 2, 0), Vector3.One);
        box.Tag = "ItemInCart";
        var boxLog = box.AddComponent<HookLog>();
        // Long enough to land and then rest for a good while, so a hook that repeated during
        // steady contact would show up as extra entries.
        PhysicsScene.Seconds(host, 3f);
        Assert.Equal(new[] { "collide:Box:ItemInCart" }, floorLog.Calls);
        Assert.Equal(new[] { "collide:Floor:Floor" }, boxLog.Calls);
        // Each side gets its own view of the same contact. The box drops 1.5 units and lands at
        // about 5.4 units/s, which the floor sees as negative y velocity and the box as positive.
        var hit = floorLog.Collisions[0];
        Assert.Same(box.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        Assert.True(hit.RelativeVelocity.Y < -3f, $"the box hit the floor moving down, relative velocity {hit.RelativeVelocity}");
        // Normals point from the other side towards the receiver: down at the floor, up at the box.
        Assert.True(hit.Normal.Y < -0.9f, $"floor's normal {hit.Normal}");
        Assert.True(boxLog.Collisions[0].Normal.Y > 0.9f, $"box's normal {boxLog.Collisions[0].Normal}");
        Assert.True(boxLog.Collisions[0].RelativeVelocity.Y > 3f);
    }

    [Fact]
    public void Collisions_delivered_in_one_step_each_keep_their_own_other_side()
    {
        using var host = PhysicsScene.Host();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<HookLog>();
        var left = PhysicsScene.Box("Left", new Vector3(-3, 2, 0), Vector3.One);
        var right = PhysicsScene.Box("Right", new Vector3(3, 2, 0), Vector3.One);
        PhysicsScene.Seconds(host, 3f);
        // Sorted before comparing, because both boxes fall from the same height and the order of
        // their two reports is not part of the contract.
        Assert.Equal(new[] { "collide:Left:Untagged", "collide:Right:Untagged" }, floorLog.Calls.Order());
        // What a hook kept from the step stays what it was told, whatever came after it in the step.
        var byName = floorLog.Collisions.ToDictionary(c => c.GameObject.Name);
        // Looked up by name, which relies on the check above: a second collision from one box
        // would be a duplicate key and throw.
        Assert.Same(left.GetComponent<BoxCollider>(), byName["Left"].Collider);
        Assert.Same(left.GetComponent<Rigidbody>(), byName["Left"].Rigidbody);
        Assert.Same(right.GetComponent<BoxCollider>(), byName["Right"].Collider);
        Assert.Same(right.GetComponent<Rigidbody>(), byName["Right"].Rigidbody);
        Assert.InRange(byName["Left"].Point.X, -4f, -2f);
        Assert.InRange(byName["Right"].Point.X, 2f, 4f);
    }

    /// <summary>
    /// The parent has no collider of its own. Its Rigidbody, added last, must gather the two
    /// spheres already on its children.
    /// </summary>
    [Fact]
    public void Compound_body_uses_the_colliders_of_its_children()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var body = new GameObject("Dumbbell");
        body.Transform.Position = new Vector3(0, 3, 0);
        foreach (float x in new[] { -1f, 1f })
        {
            var end = new GameObject("End");
            end.Transform.SetParent(body.Transform, false);
            end.Transform.LocalPosition = new Vector3(x, 0, 0);
            end.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        body.AddComponent<Rigidbody>().Mass = 2f;
        PhysicsScene.Seconds(host, 3f);
        // Leaves the floor out of the count: two spheres under one Rigidbody make one body, not
        // two.
        Assert.Equal(1, host.Engine.Physics.BodyCount - 1);
        // It rests on both spheres: the centre half a unit above the floor.
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// The box is put to sleep in mid-air with gravity on, so an unchanged height over five frames
    /// proves that sleep suspends the simulation of it. WakeUp must let it go on falling.
    /// </summary>
    [Fact]
    public void Sleep_and_wake_up()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("Box", new Vector3(0, 5, 0), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        host.StepFrame();
        rb.Sleep();
        host.StepFrames(5);
        Assert.True(rb.IsSleeping);
        float y = box.Transform.Position.Y;
        host.StepFrames(5);
        Assert.Equal(y, box.Transform.Position.Y);
        rb.WakeUp();
        host.StepFrames(5);
        Assert.False(rb.IsSleeping);
        Assert.True(box.Transform.Position.Y < y);
    }

    [Fact]
    public void Convex_mesh_and_capsule_rest_at_their_extents()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var tetra = new GameObject("Pyramid");
        tetra.Transform.Position = new Vector3(-3, 2, 0);
        // The base lies at local y = 0, so the pyramid rests with its origin at floor level and
        // not half its height above it.
        tetra.AddComponent<MeshCollider>().SetVertices(new[]
        {
            new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1), new Vector3(0, 1.5f, 0),
        });
        tetra.AddComponent<Rigidbody>();
        var pill = new GameObject("Pill");
        pill.Transform.Position = new Vector3(3, 2, 0);
        var capsule = pill.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 2f;
        // Lying along x, the capsule rests at its radius of 0.25. Standing upright, its centre
        // would be at half its height, 1.
        capsule.Direction = CapsuleDirection.X;
        pill.AddComponent<Rigidbody>();
        PhysicsScene.Seconds(host, 3f);
        Assert.InRange(tetra.Transform.Position.Y, -0.05f, 0.05f);
        Assert.InRange(pill.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Ignored_pair_passes_through_each_other()
    {
        using var host = PhysicsScene.Host();
        var floor = PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 2, 0), Vector3.One);
        // Set before the first frame, so the pair has no contact yet. Without it the box would
        // stop at 0.5, and with it the box is far below the floor after 1.5 s.
        host.Engine.Physics.IgnoreCollision(floor.GetComponent<BoxCollider>()!, box.GetComponent<BoxCollider>()!);
        PhysicsScene.Seconds(host, 1.5f);
        Assert.True(box.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// The cart's body sits on the parent and its collider on a child. Both objects hear of the
    /// collision, while the other side is told the name and tag of the child that owns the
    /// collider, not those of the cart.
    /// </summary>
    [Fact]
    public void Collision_with_a_child_collider_reaches_the_child_and_the_body_object()
    {
        using var host = PhysicsScene.Host();
        var cart = new GameObject("Cart");
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        var cartLog = cart.AddComponent<HookLog>();
        var bottom = new GameObject("Bottom") { Tag = "ShoppingCart" };
        bottom.Transform.SetParent(cart.Transform, false);
        bottom.AddComponent<BoxCollider>().Size = new Vector3(3, 0.2f, 3);
        var bottomLog = bottom.AddComponent<HookLog>();
        var good = PhysicsScene.Box("Good", new Vector3(0, 1.5f, 0), new Vector3(0.3f, 0.3f, 0.3f));
        var goodLog = good.AddComponent<HookLog>();
        PhysicsScene.Seconds(host, 1.5f);
        Assert.Equal(new[] { "collide:Good:Untagged" }, bottomLog.Calls);
        Assert.Equal(new[] { "collide:Good:Untagged" }, cartLog.Calls);
        Assert.Equal(new[] { "collide:Bottom:ShoppingCart" }, goodLog.Calls);
        // The plate's top is at 0.1 and half the good's height is 0.15, so it rests at 0.25.
        Assert.InRange(good.Transform.Position.Y, 0.2f, 0.3f);
    }
}
