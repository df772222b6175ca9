/*
 * Pins down when trigger hooks fire and who receives them. Each test places a trigger, attaches a
 * HookLog to one or both sides, moves something in, out or through by transform, gravity or a
 * changed setting, and compares the whole list of calls, so a repeated or unexpected report fails
 * just as a lost one does. A pair counts as overlapping between its enter and its exit, and
 * TriggerOverlapCount shows how many such pairs the world still holds.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Runs with two tags to show that the tag is passed on to the hook and does not decide whether
    /// it fires.
    /// </summary>
    [Theory]
    [InlineData("ShoppingCart")]
    [InlineData("Untagged")]
    public void Kinematic_box_through_static_trigger_enters_and_exits_once_on_both_sides(string tag)
    {
        using var host = PhysicsScene.Host();
        var trigger = PhysicsScene.Box("Good", new Vector3(0, 0.5f, 10), Vector3.One, mass: null, trigger: true);
        trigger.Tag = "Good";
        var triggerLog = trigger.AddComponent<HookLog>();
        var cart = PhysicsScene.Box("Cart", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), kinematic: true);
        cart.Tag = tag;
        var cartLog = cart.AddComponent<HookLog>();

        // 12 units/s along +z, moved by the frame as the game's cart is.
        for (int i = 0; i < 100; i++)
        {
            // Each frame adds 0.24, so the cart ends at z = 24. It overlaps the trigger while its
            // centre is between 8.5 and 11.5, about a dozen frames in which enter must not repeat.
            cart.Transform.Translate(new Vector3(0, 0, 12f * 0.02f), Space.World);
            host.StepFrame();
        }

        Assert.Equal(new[] { $"enter:Cart:{tag}", $"exit:Cart:{tag}" }, triggerLog.Calls);
        Assert.Equal(new[] { "enter:Good:Good", "exit:Good:Good" }, cartLog.Calls);
    }

    [Fact]
    public void Resting_body_in_trigger_falls_asleep_without_a_false_exit()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        var zone = PhysicsScene.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), mass: null, trigger: true);
        var log = zone.AddComponent<HookLog>();
        // Starts inside the zone, so the enter comes from overlapping and not from crossing the
        // boundary. It comes to rest at y = 0.25, still inside.
        var box = PhysicsScene.Box("Box", new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var rb = box.GetComponent<Rigidbody>()!;

        host.StepUntil(() => rb.IsSleeping, 60 * 20);
        Assert.True(rb.IsSleeping, "the box should come to rest and sleep");
        // A hundred more frames with the body asleep: a pair that is no longer updated must not be
        // taken for one that has parted, so the overlap stays counted.
        PhysicsScene.Seconds(host, 2f);

        Assert.Equal(new[] { "enter:Box:Untagged" }, log.Calls);
        Assert.Equal(1, host.Engine.Physics.TriggerOverlapCount);
    }

    [Fact]
    public void Disabled_collider_leaves_silently_and_enters_again_when_enabled()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), mass: null, trigger: true);
        var log = zone.AddComponent<HookLog>();
        var body = PhysicsScene.Box("Body", Vector3.Zero, Vector3.One, kinematic: true);
        host.StepFrames(2);
        Assert.Equal(new[] { "enter:Body:Untagged" }, log.Calls);

        // Disabling ends the overlap without an exit call. The pair is forgotten all the same,
        // which is why enabling the collider in the same place gives a second enter.
        body.GetComponent<BoxCollider>()!.Enabled = false;
        host.StepFrames(2);
        Assert.Equal(new[] { "enter:Body:Untagged" }, log.Calls);

        body.GetComponent<BoxCollider>()!.Enabled = true;
        host.StepFrames(2);
        Assert.Equal(new[] { "enter:Body:Untagged", "enter:Body:Untagged" }, log.Calls);

        // Destroying the body is just as silent: the log stays at two entries although the overlap
        // is gone.
        GameObject.Destroy(body);
        host.StepFrames(3);
        Assert.Equal(2, log.Calls.Count);
        Assert.Equal(0, host.Engine.Physics.TriggerOverlapCount);
    }

    /// <summary>
    /// The sensor has a collider but no Rigidbody, and the cart a Rigidbody but no collider.
    /// Reports go to the object with the collider and to the object with the body it is attached
    /// to.
    /// </summary>
    [Fact]
    public void Trigger_on_a_child_of_a_body_reports_to_the_child_and_to_the_body_object()
    {
        using var host = PhysicsScene.Host();
        var cart = new GameObject("Cart");
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        var cartLog = cart.AddComponent<HookLog>();
        var sensor = new GameObject("Sensor");
        sensor.Transform.SetParent(cart.Transform, false);
        sensor.Transform.LocalPosition = new Vector3(0, 0, 1);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.IsTrigger = true;
        var sensorLog = sensor.AddComponent<HookLog>();
        var coin = PhysicsScene.Box("Coin", new Vector3(0, 0, 5), Vector3.One, mass: null);
        coin.Tag = "Money";

        host.StepFrame();
        // One frame in, the child's collider must belong to the cart's body. The double reporting
        // checked below depends on that link.
        Assert.Same(cart.GetComponent<Rigidbody>(), sensorBox.AttachedRigidbody);
        for (int i = 0; i < 40; i++)
        {
            // Forty moves of 0.25 take the sensor from z = 1 to 11, right through the coin at 5.
            cart.Transform.Position += new Vector3(0, 0, 0.25f);
            host.StepFrame();
        }

        Assert.Equal(new[] { "enter:Coin:Money", "exit:Coin:Money" }, sensorLog.Calls);
        Assert.Equal(new[] { "enter:Coin:Money", "exit:Coin:Money" }, cartLog.Calls);
    }

    /// <summary>
    /// The shelf lies wholly inside the zone, yet neither has a Rigidbody, and a pair needs at
    /// least one to be reported.
    /// </summary>
    [Fact]
    public void Two_static_colliders_never_report_each_other()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), mass: null, trigger: true);
        var log = zone.AddComponent<HookLog>();
        PhysicsScene.Box("Shelf", Vector3.Zero, Vector3.One, mass: null);
        host.StepFrames(3);
        Assert.Empty(log.Calls);
    }

    /// <summary>
    /// Two triggers do report each other when one of them has a body. The sensor overlaps the door
    /// between z = 4.25 and 5.75 and moves 0.2 a frame, so it is inside for several frames and ends
    /// well past it at 12.
    /// </summary>
    [Fact]
    public void Trigger_carried_by_a_kinematic_body_meets_a_static_trigger_once()
    {
        using var host = PhysicsScene.Host();
        var door = PhysicsScene.Box("Door", new Vector3(0, 0, 5), new Vector3(4, 4, 0.5f), mass: null, trigger: true);
        var doorLog = door.AddComponent<HookLog>();
        var sensor = PhysicsScene.Box("Sensor", Vector3.Zero, Vector3.One, kinematic: true, trigger: true);
        var sensorLog = sensor.AddComponent<HookLog>();
        for (int i = 0; i < 60; i++)
        {
            sensor.Transform.Position += new Vector3(0, 0, 0.2f);
            host.StepFrame();
        }
        Assert.Equal(new[] { "enter:Sensor:Untagged", "exit:Sensor:Untagged" }, doorLog.Calls);
        Assert.Equal(new[] { "enter:Door:Untagged", "exit:Door:Untagged" }, sensorLog.Calls);
    }

    [Fact]
    public void Falling_body_enters_a_static_trigger_and_leaves_it_below()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(3, 1, 3), mass: null, trigger: true);
        var log = zone.AddComponent<HookLog>();
        var ball = new GameObject("Ball") { Tag = "Money" };
        ball.Transform.Position = new Vector3(0, 4, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        var ballLog = ball.AddComponent<HookLog>();
        // Added after the collider and the log, so both must be picked up by a body that arrives
        // later.
        ball.AddComponent<Rigidbody>();
        // The ball touches the zone while its centre is between 0.7 and -0.7. It gets there at
        // about 8 units/s, or 0.16 a frame, so several steps see the overlap.
        PhysicsScene.Seconds(host, 2f);
        Assert.True(ball.Transform.Position.Y < -2f, "the ball falls through the trigger");
        Assert.Equal(new[] { "enter:Ball:Money", "exit:Ball:Money" }, log.Calls);
        Assert.Equal(new[] { "enter:Zone:Untagged", "exit:Zone:Untagged" }, ballLog.Calls);
    }

    /// <summary>
    /// A body asleep in a static trigger, with a cart driving past elsewhere: each change ends the
    /// overlap with one exit and starts it again with one enter, even those that wake nothing.
    /// </summary>
    [Theory]
    [InlineData("ignored")]
    [InlineData("no collisions")]
    [InlineData("moved away")]
    public void Change_to_a_sleeping_body_in_a_trigger_exits_and_enters_once(string change)
    {
        using var host = PhysicsScene.Host();
        var physics = host.Engine.Physics;
        PhysicsScene.Floor();
        var zone = PhysicsScene.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), mass: null, trigger: true);
        var log = zone.AddComponent<HookLog>();
        // Placed at its resting height, and the zone spans y = 0 to 2, so it falls asleep inside.
        var box = PhysicsScene.Box("Box", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var rb = box.GetComponent<Rigidbody>()!;
        var cart = PhysicsScene.Box("Cart", new Vector3(40, 1, 0), Vector3.One, kinematic: true);
        // Steps frames while the cart moves at x = 40, far from the zone. The world thus has a
        // moving body in each frame, though nothing disturbs the sleeper.
        void Drive(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                cart.Transform.Translate(new Vector3(0, 0, 0.2f), Space.World);
                host.StepFrame();
            }
        }
        // Ends the overlap when off is true and restores it when false, in the way the theory's
        // argument selects. The two calls must be made in that order, since the second undoes the
        // first.
        void Apply(bool off)
        {
            switch (change)
            {
                case "ignored":
                    physics.IgnoreCollision(zone.GetComponent<BoxCollider>()!, box.GetComponent<BoxCollider>()!, ignore: off);
                    break;
                case "no collisions":
                    rb.DetectCollisions = !off;
                    break;
                default:
                    // At z = 20 the box is clear of the zone, which ends at z = 2, but still on
                    // the floor, so it can settle there again.
                    box.Transform.Position = off ? new Vector3(0, 0.25f, 20) : new Vector3(0, 0.25f, 0);
                    break;
            }
        }

        host.StepUntil(() => rb.IsSleeping, 60 * 20);
        Assert.True(rb.IsSleeping, "the box should come to rest and sleep");
        Drive(10);
        Assert.Equal(new[] { "enter:Box:Untagged" }, log.Calls);

        Apply(off: true);
        Drive(10);
        Assert.Equal(new[] { "enter:Box:Untagged", "exit:Box:Untagged" }, log.Calls);
        Assert.Equal(0, physics.TriggerOverlapCount);

        // Lets the box go back to sleep if the change woke it, so that the way back is also tried
        // on a sleeping body.
        host.StepUntil(() => rb.IsSleeping, 60 * 20);
        Apply(off: false);
        Drive(10);
        Assert.Equal(new[] { "enter:Box:Untagged", "exit:Box:Untagged", "enter:Box:Untagged" }, log.Calls);
        // The restored pair is counted once, matching the single new enter in the log.
        Assert.Equal(1, physics.TriggerOverlapCount);
    }
}
