/*
 * Checks the immediate spatial queries of the physics world, a ray cast and a box overlap. Both
 * tests query right after building their objects, with no frame stepped in between, so colliders
 * must be visible to queries as soon as they are added.
 */
using System.Numerics;
using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Raycast_finds_the_nearest_solid_collider_and_skips_triggers()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Floor();
        PhysicsScene.Box("Zone", new Vector3(0, 3, 0), new Vector3(2, 2, 2), mass: null, trigger: true);
        var crate = PhysicsScene.Box("Crate", new Vector3(0, 1, 0), new Vector3(2, 2, 2), mass: null);
        // The ray meets the zone's top at y = 4 first, but that is a trigger, so the hit is the
        // crate's top at y = 2, 8 units below the origin.
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate.GetComponent<BoxCollider>(), hit.Collider);
        Assert.InRange(hit.Distance, 7.99f, 8.01f);
        Assert.InRange(hit.Normal.Y, 0.99f, 1.01f);
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitY, out _));
        // Five units down from y = 10 ends at y = 5, above both boxes.
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, maxDistance: 5f));
    }

    [Fact]
    public void Overlap_box_lists_the_colliders_it_touches_in_creation_order()
    {
        using var host = PhysicsScene.Host();
        var a = PhysicsScene.Box("A", new Vector3(0, 0, 0), Vector3.One, mass: null, trigger: true);
        var b = PhysicsScene.Box("B", new Vector3(1.2f, 0, 0), Vector3.One, mass: null);
        PhysicsScene.Box("Far", new Vector3(5, 0, 0), Vector3.One, mass: null);
        var found = new List<Collider>();
        // A ends at x = 0.5 and B starts at x = 0.7, so a box around 0.6 reaches into both. Unlike
        // the ray cast, the overlap includes the trigger A.
        Assert.Equal(2, host.Engine.Physics.OverlapBox(new Vector3(0.6f, 0, 0), new Vector3(0.3f, 0.3f, 0.3f), found));
        Assert.Equal(new Collider[] { a.GetComponent<BoxCollider>()!, b.GetComponent<BoxCollider>()! }, found);
        // Around x = 3 there is a gap between B's end at 1.7 and Far's start at 4.5.
        Assert.Equal(0, host.Engine.Physics.OverlapBox(new Vector3(3, 0, 0), new Vector3(0.3f, 0.3f, 0.3f), found));
    }
}
