/*
 * Drives configurable and hinge joints to their limits and checks the angles they reach, how well
 * the anchor holds and when the joint exists in the world. Most tests hang a bar from the world
 * with Pendulum, step once so that the joint is built, then kick or spin the body and record the
 * widest angle over many frames. Limits give way a little, so results are checked as ranges. The
 * last two tests follow the collision ignore pair and the built state as bodies are destroyed,
 * switched off and brought back.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>A bar hanging from a fixed point of the world, its joint axis along the bar.</summary>
    private static (GameObject Bar, ConfigurableJoint Joint) Pendulum(float swing)
    {
        var bar = new GameObject("Bar");
        bar.Transform.Position = new Vector3(0, 4, 0);
        bar.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.2f);
        bar.AddComponent<Rigidbody>();
        var joint = bar.AddComponent<ConfigurableJoint>();
        // Given in the bar's own space: half its length up from y = 4 puts the socket at y = 4.5.
        // No connected body is set, so the other end is the world.
        joint.Anchor = new Vector3(0, 0.5f, 0);
        // With the axis along the bar, swing is its tilt away from hanging straight and twist is
        // its spin about its own length.
        joint.Axis = Vector3.UnitY;
        joint.SwingLimit = swing;
        return (bar, joint);
    }

    // Jitter2's limits are soft: a hard kick overshoots a little, unless rotation projection clamps it.
    [Theory]
    [InlineData(30f, false, 12f)]
    [InlineData(60f, false, 12f)]
    [InlineData(30f, true, 0.5f)]
    public void Swing_limit_holds_a_body_kicked_sideways(float swing, bool project, float overshoot)
    {
        using var host = PhysicsScene.Host();
        var (bar, joint) = Pendulum(swing);
        if (project)
        {
            // With projection on and both tolerances at zero, the overshoot allowed in the test
            // shrinks from 12 degrees to 0.5.
            joint.ProjectionMode = JointProjectionMode.PositionAndRotation;
            joint.ProjectionDistance = 0f;
            joint.ProjectionAngle = 0f;
        }
        host.StepFrame();
        // VelocityChange sets the kick in units per second whatever the bar's mass.
        bar.GetComponent<Rigidbody>()!.AddForce(new Vector3(8, 0, 0), ForceMode.VelocityChange);
        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.StepFrame();
            // The bar swings back, so its last angle says little; the peak over all frames shows
            // whether the limit held.
            widest = MathF.Max(widest, joint.SwingAngle);
            Assert.True(joint.AnchorSeparation < 0.05f, $"the bar left its socket by {joint.AnchorSeparation}");
        }
        // The lower bound proves that the kick reached the limit. For 30 degrees the peak must lie
        // from 24 to 42, or to 30.5 with projection.
        Assert.InRange(widest, swing * 0.8f, swing + overshoot);
        // The socket holds the top of the bar at the anchor.
        Assert.True(Vector3.Distance(bar.Transform.TransformPoint(new Vector3(0, 0.5f, 0)), new Vector3(0, 4.5f, 0)) < 0.05f);
    }

    [Fact]
    public void Twist_limit_stops_a_spin_about_the_axis()
    {
        using var host = PhysicsScene.Host();
        var (bar, joint) = Pendulum(45f);
        joint.LowTwistLimit = -20f;
        joint.HighTwistLimit = 20f;
        host.StepFrame();
        var rb = bar.GetComponent<Rigidbody>()!;
        // 6 rad/s is about 344 degrees per second, so an unchecked spin would pass 20 degrees
        // within a few frames.
        rb.AngularVelocity = new Vector3(0, 6, 0);
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.StepFrame();
            widest = MathF.Max(widest, MathF.Abs(joint.TwistAngle));
        }
        Assert.InRange(widest, 15f, 30f);
        Assert.True(MathF.Abs(rb.AngularVelocity.Y) < 6f);
    }

    [Fact]
    public void Hinge_limits_bound_its_angle()
    {
        using var host = PhysicsScene.Host();
        var door = new GameObject("Door");
        door.Transform.Position = new Vector3(0.5f, 1, 0);
        door.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.1f);
        var rb = door.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var hinge = door.AddComponent<HingeJoint>();
        // The door is 1 wide and centred at x = 0.5, so this anchor puts the hinge line on its
        // edge at x = 0.
        hinge.Anchor = new Vector3(-0.5f, 0, 0);
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = true;
        hinge.MinAngle = -45f;
        hinge.MaxAngle = 45f;
        host.StepFrame();
        // The point is in world space, on the free edge 1 unit from the hinge, so the push along z
        // turns the door instead of just shoving it.
        rb.AddForceAtPosition(new Vector3(0, 0, 5), new Vector3(1, 1, 0), ForceMode.Impulse);
        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.StepFrame();
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
        }
        // At least 35 shows that the door swung far enough to test the limit; up to 57 allows 12
        // degrees of give beyond 45.
        Assert.InRange(widest, 35f, 57f);
        // It turns about the hinge only: the hinge side stays put.
        Assert.True(Vector3.Distance(door.Transform.TransformPoint(new Vector3(-0.5f, 0, 0)), new Vector3(0, 1, 0)) < 0.05f);
    }

    [Fact]
    public void Joint_ignores_collisions_between_its_bodies_unless_enabled()
    {
        foreach (bool enable in new[] { false, true })
        {
            using var host = PhysicsScene.Host();
            var a = PhysicsScene.Box("A", new Vector3(0, 5, 0), Vector3.One, kinematic: true);
            // The unit boxes overlap by 0.1 along z, so without the ignore they would be in
            // contact.
            var b = PhysicsScene.Box("B", new Vector3(0, 5, 0.9f), Vector3.One);
            var joint = b.AddComponent<ConfigurableJoint>();
            joint.ConnectedBody = a.GetComponent<Rigidbody>();
            // Fully open swing and twist limits keep the angles out of this test.
            joint.SwingLimit = 180f;
            joint.LowTwistLimit = -180f;
            joint.HighTwistLimit = 180f;
            joint.EnableCollision = enable;
            host.StepFrames(3);
            var boxA = a.GetComponent<BoxCollider>()!;
            var boxB = b.GetComponent<BoxCollider>()!;
            Assert.Equal(!enable, host.Engine.Physics.IsCollisionIgnored(boxA, boxB));
            GameObject.Destroy(b);
            host.StepFrames(2);
            // Destroying the jointed body must take its ignore entry with it, or the pair would
            // stay ignored without a joint.
            Assert.False(host.Engine.Physics.IsCollisionIgnored(boxA, boxB));
        }
    }

    [Fact]
    public void Joint_is_made_again_when_its_body_comes_back()
    {
        using var host = PhysicsScene.Host();
        var (bar, joint) = Pendulum(45f);
        host.StepFrame();
        Assert.True(joint.IsBuilt);
        // Switching the bar off takes the joint down at the next step, though the component
        // remains and keeps its settings for rebuilding.
        bar.SetActive(false);
        host.StepFrame();
        Assert.False(joint.IsBuilt);
        bar.SetActive(true);
        host.StepFrame();
        Assert.True(joint.IsBuilt);
        PhysicsScene.Seconds(host, 1f);
        // The rebuilt joint must really hold the bar: a second of free fall would carry it far
        // from the anchor.
        Assert.True(joint.AnchorSeparation < 0.05f);

        GameObject.Destroy(bar);
        host.StepFrames(2);
        Assert.False(joint.IsBuilt);
        // The bar was the scene's one body, and the joint's world end leaves none behind.
        Assert.Equal(0, host.Engine.Physics.BodyCount);
    }
}
