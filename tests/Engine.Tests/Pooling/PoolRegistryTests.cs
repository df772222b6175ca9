/*
 * Checks how pools are found by name and how a pool answers what it cannot serve: an unknown name,
 * a foreign object, a second despawn, a destroyed root. Each test works on its own PoolFixture,
 * whose log capture starts once the "Prefabs" pool exists, so the asserted lines come from the
 * calls made in the test. Destruction is asserted after a stepped frame, not right after the call
 * that asks for it.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Pooling;

namespace AisleDash.Engine.Tests.Pooling;

public sealed class PoolRegistryTests
{
    [Fact]
    public void Unknown_pool_and_resource_names_give_null_with_one_clear_error_each()
    {
        using var f = new PoolFixture();

        Assert.Null(f.Host.Engine.Pools.Get("Missing"));
        Assert.False(f.Host.Engine.Pools.TryGet("Missing", out _));
        Assert.Null(f.Pool.Spawn("Nothing"));

        // Three lookups fail but two errors are expected, in call order: Get reports a missing
        // pool, TryGet only returns false.
        Assert.Collection(f.Errors,
            l => Assert.Equal("Pool 'Missing' does not exist.", l.Text),
            l => Assert.Equal("SpawnPool Prefabs: no sub-pool for 'Nothing'; nothing spawned.", l.Text));
        Assert.Same(f.Pool, f.Host.Engine.Pools.Get("Prefabs"));
    }

    [Fact]
    public void Despawning_an_object_the_pool_did_not_spawn_logs_an_error_and_leaves_it_alone()
    {
        using var f = new PoolFixture();
        f.Pool.CreateSubPool(f.SpawnSettings());
        var parent = new GameObject("parent").Transform;
        var stranger = new GameObject("stranger");
        stranger.Transform.SetParent(parent);

        f.Pool.Despawn(stranger.Transform);
        // These settings cull a despawned instance on a following frame, so a stranger wrongly
        // taken in would be dead after two.
        f.Host.StepFrames(2);

        Assert.True(stranger.IsAlive);
        Assert.True(stranger.ActiveSelf);
        Assert.Same(parent, stranger.Transform.Parent);
        var error = Assert.Single(f.Errors);
        Assert.Contains("'stranger' was not spawned by this pool", error.Text);
    }

    [Fact]
    public void Despawning_twice_warns_and_keeps_a_single_entry()
    {
        using var f = new PoolFixture();
        f.Pool.CreateSubPool(new PrefabPoolOptions(f.Prefab));
        var go = f.SpawnPage();

        f.Pool.Despawn(go.Transform);
        // The GameObject overload must reach the same entry as the Transform one above.
        f.Pool.Despawn(go);

        Assert.Equal(1, f.Pool.DespawnedCount("Page"));
        Assert.Single(f.Lines, l => l.Level == LogLevel.Warning);
        Assert.Same(go, f.SpawnPage());
        // The spawn above used up the only entry. A duplicate would hand the same object to two
        // users here.
        Assert.NotSame(go, f.SpawnPage());
    }

    [Fact]
    public void A_pool_dies_with_its_root_and_its_name_can_be_given_to_a_new_pool()
    {
        using var f = new PoolFixture();
        f.Pool.CreateSubPool(new PrefabPoolOptions(f.Prefab));
        var kept = f.SpawnPage();
        // Destroying the root takes its children along, so moving this instance out first is what
        // lets it survive.
        kept.Transform.SetParent(new GameObject("ui").Transform, worldPositionStays: false);
        var waiting = f.SpawnPage();
        f.Pool.Despawn(waiting.Transform);

        GameObject.Destroy(f.Pool.Root);
        f.Host.StepFrame();

        Assert.False(waiting.IsAlive, "despawned instances live under the root");
        Assert.True(kept.IsAlive, "a spawned instance placed elsewhere is its new parent's");
        Assert.Null(f.Host.Engine.Pools.Get("Prefabs"));
        Assert.Null(f.Pool.Spawn("Page"));

        // With no live root to wait under, the instance is destroyed instead of stored.
        f.Pool.Despawn(kept.Transform);
        f.Host.StepFrame();
        Assert.False(kept.IsAlive, "a dead pool cannot keep it");

        var next = f.Host.Engine.Pools.Create("Prefabs");
        Assert.NotSame(f.Pool, next);
        Assert.Same(next, f.Host.Engine.Pools.Get("Prefabs"));
        Assert.False(next.HasSubPool("Page"));
    }

    [Fact]
    public void Creating_a_pool_under_an_existing_name_keeps_the_live_one()
    {
        using var f = new PoolFixture();
        var holder = new GameObject("holder").Transform;

        // The name is taken, so the live pool comes back and the one warning counted below is
        // logged.
        var again = f.Host.Engine.Pools.Create("Prefabs", holder);
        var other = f.Host.Engine.Pools.Create("Effects", holder);

        Assert.Same(f.Pool, again);
        Assert.Same(holder, other.Root.Transform.Parent);
        Assert.Equal(new[] { "Prefabs", "Effects" }, f.Host.Engine.Pools.Pools.Select(p => p.Name));
        Assert.Single(f.Lines, l => l.Level == LogLevel.Warning);
    }
}
