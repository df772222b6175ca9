/*
 * Builds the worlds that the physics tests run in and records what their hooks report. A test
 * creates the host first, adds floors and boxes, attaches a HookLog where it wants to listen, then
 * advances frames and reads transforms, bodies or the log. Time moves in whole frames of 0.02 s,
 * so results depend on the number of steps and not on the wall clock.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

/// <summary>Builders for physics tests: a headless host at one fixed step per frame, boxes and floors.</summary>
internal static class PhysicsScene
{
    public static HeadlessHost Host() => new(frameTime: 0.02f);

    public static GameObject Floor(float y = 0f, float size = 400f, string tag = "Floor")
    {
        var go = new GameObject("Floor") { Tag = tag };
        // Half the 1-unit thickness comes off, so y is the height of the top face: y = 0 puts the
        // centre at -0.5 and the surface at 0.
        go.Transform.Position = new Vector3(0, y - 0.5f, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return go;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, float? mass = 1f, bool kinematic = false, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        // Set after parenting, so position is in world space whether or not there is a parent.
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        // A null mass adds no Rigidbody, which leaves a static collider and makes the kinematic
        // argument irrelevant.
        if (mass is { } m)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = m;
            rb.IsKinematic = kinematic;
        }
        return go;
    }

    public static void Steps(HeadlessHost host, int steps) => host.StepFrames(steps);

    /// <summary>
    /// Rounds to the nearest frame, so a quotient just under a whole number does not lose a step:
    /// 0.5 s gives 25 frames.
    /// </summary>
    public static void Seconds(HeadlessHost host, float seconds) => host.StepFrames((int)MathF.Round(seconds / 0.02f));
}

/// <summary>Records every physics hook a behaviour receives, as "kind:otherName:otherTag".</summary>
internal sealed class HookLog : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"enter:{other.Name}:{other.Tag}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"exit:{other.Name}:{other.Tag}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add($"collide:{collision.GameObject.Name}:{collision.Tag}");
        Collisions.Add(collision);
    }

    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
}
