/*
 * Checks the life of pooled instances: spawning, despawning, reuse, culling, caps, preloading, and
 * what is logged. Every test makes its own PoolFixture, and most open a "Page" sub-pool with the
 * options under test before spawning from it. Spawn and Despawn take effect at once, while Start,
 * culling and destruction need host frames, so the place of each StepFrame call is part of what is
 * tested. Results are read from object identity, the pool's counts, the fixture's Built counter
 * and the HookCounter on each instance.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Pooling;

namespace AisleDash.Engine.Tests.Pooling;

public sealed class SpawnPoolTests
{
    [Fact]
    public void Spawn_gives_an_active_named_instance_and_despawn_deactivates_it_under_the_root_at_once()
    {
        using var f = new PoolFixture();
        f.Pool.CreateSubPool(new PrefabPoolOptions(f.Prefab));
        var elsewhere = new GameObject("elsewhere");

        var go = f.SpawnPage();
        Assert.True(go.ActiveInHierarchy);
        Assert.Equal("Page", go.Name);
        go.Transform.SetParent(elsewhere.Transform, worldPositionStays: false);
        // Moving an instance elsewhere does not end the pool's claim on it; membership is kept
        // apart from the hierarchy.
        Assert.True(f.Pool.IsSpawned(go.Transform));

        f.Pool.Despawn(go.Transform);

        Assert.False(go.ActiveSelf);
        Assert.Same(f.Pool.Root.Transform, go.Transform.Parent);
        Assert.False(f.Pool.IsSpawned(go.Transform));
        Assert.Equal((0, 1), (f.Pool.SpawnedCount("Page"), f.Pool.DespawnedCount("Page")));
        // No frame has been stepped, so the deactivation and its hook ran inside Despawn itself.
        Assert.Equal(1, go.GetComponent<HookCounter>()!.Disables);
    }

    [Fact]
    public void Without_culling_a_despawned_instance_is_reused_without_its_creation_hooks()
    {
        using var f = new PoolFixture();
        f.Pool.CreateSubPool(new PrefabPoolOptions(f.Prefab));
        var first = f.SpawnPage();
        // Lets Start run before the despawn; otherwise the Starts count below would not show that
        // reuse leaves it alone.
        f.Host.StepFrame();
        f.Pool.Despawn(first.Transform);
        f.Host.StepFrames(3);

        var again = f.SpawnPage();

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        var hooks = again.GetComponent<HookCounter>()!;
        // Without ResetOnReuse the instance is merely enabled again: one Awake and one Start from
        // its first use, and one OnEnable for each of the two spawns.
        Assert.Equal((1, 1, 2), (hooks.Awakes, hooks.Starts, hooks.Enables));
        Assert.Equal(1, f.Built);
    }

    [Fact]
    public void Culling_destroys_a_despawned_instance_on_a_following_frame_so_the_next_spawn_is_fresh()
    {
        using var f = new PoolFixture();
        f.Pool.CreateSubPool(f.SpawnSettings());
        var first = f.SpawnPage();
        f.Host.StepFrame();
        Assert.Equal(1, first.GetComponent<HookCounter>()!.Starts);

        f.Pool.Despawn(first.Transform);
        // CullDelay is 0 in these settings, yet Despawn itself destroys nothing; the holder can
        // still read the object until a frame has run.
        Assert.True(first.IsAlive, "culling waits for a following frame");
        f.Host.StepFrame();
        Assert.False(first.IsAlive, "culled at the end of the next frame");
        Assert.Equal(0, f.Pool.DespawnedCount("Page"));

        var second = f.SpawnPage();
        Assert.NotSame(first, second);
        Assert.Equal(2, f.Built);
        var hooks = second.GetComponent<HookCounter>()!;
        // Awake has run within the spawn, but Start waits for the frame stepped below.
        Assert.Equal((1, 0), (hooks.Awakes, hooks.Starts));
        f.Host.StepFrame();
        Assert.Equal(1, hooks.Starts);
    }

    [Fact]
    public void A_despawn_inside_a_frame_is_culled_at_the_end_of_the_next_frame_not_of_its_own()
    {
        using var f = new PoolFixture();
        f.Pool.CreateSubPool(f.SpawnSettings());
        var go = f.SpawnPage();
        // Despawns from Update, in the middle of a frame. The end of that same frame must not cull
        // the instance, or code running later in the frame would meet a destroyed object.
        var despawner = new GameObject("despawner").AddComponent<DespawnOnUpdate>();
        despawner.Pool = f.Pool;
        despawner.Target = go.Transform;
        f.Host.StepFrame();
        Assert.True(despawner.Done);
        Assert.True(go.IsAlive, "despawned this frame: still kept");

        f.Host.StepFrame();
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Culling_keeps_the_amount_asked_waits_the_delay_and_destroys_at_most_a_pass_at_a_time()
    {
        using var f = new PoolFixture(frameTime: 0.05f);
        // The 0.1 s delay spans two 0.05 s frames, so a pass falls on every second frame. The
        // second pass finds 3 waiting and may take 2, but stops at 1 because CullAbove keeps 2.
        var options = new PrefabPoolOptions(f.Prefab) { CullDespawned = true, CullAbove = 2, CullDelay = 0.1f, CullMaxPerPass = 2 };
        f.Pool.CreateSubPool(options);
        // The list fixes the despawn order, which the check on the oldest instance relies on.
        var all = Enumerable.Range(0, 5).Select(_ => f.SpawnPage()).ToList();
        foreach (var go in all)
            f.Pool.Despawn(go.Transform);

        var aliveAfterEachFrame = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            f.Host.StepFrame();
            aliveAfterEachFrame.Add(all.Count(g => g.IsAlive));
        }

        // 0.05 s: waiting; 0.10 s: two culled; 0.15 s: waiting again; 0.20 s: one more, two kept.
        Assert.Equal(new[] { 5, 3, 3, 2, 2, 2 }, aliveAfterEachFrame);
        Assert.False(all[0].IsAlive, "the oldest despawned goes first");
        Assert.Equal(2, f.Pool.DespawnedCount("Page"));
    }

    [Fact]
    public void At_the_cap_without_fifo_nothing_is_spawned_until_an_instance_comes_back()
    {
        using var f = new PoolFixture();
        var options = new PrefabPoolOptions(f.Prefab) { LimitInstances = true, LimitAmount = 2 };
        f.Pool.CreateSubPool(options);
        var a = f.SpawnPage();
        f.SpawnPage();

        Assert.Null(f.Pool.Spawn("Page"));
        Assert.Equal(2, f.Pool.SpawnedCount("Page"));

        f.Pool.Despawn(a.Transform);
        // The returned instance frees a place and fills it again, so Built stays at 2; the refused
        // spawn built nothing either.
        Assert.Same(a, f.Pool.Spawn("Page"));
        Assert.Equal(2, f.Built);
    }

    [Fact]
    public void At_the_cap_with_fifo_the_oldest_live_instance_is_reused()
    {
        using var f = new PoolFixture();
        var options = new PrefabPoolOptions(f.Prefab) { LimitInstances = true, LimitAmount = 2, LimitFifo = true };
        f.Pool.CreateSubPool(options);
        var elsewhere = new GameObject("elsewhere").Transform;
        var a = f.SpawnPage();
        var b = f.SpawnPage();
        // Moved away so the test can see that recalling a live instance also brings it back under
        // the root.
        a.Transform.SetParent(elsewhere, worldPositionStays: false);

        var c = f.Pool.Spawn("Page");
        // Reuse makes a the newest, so the oldest is now b. If the order were not updated, a would
        // be taken twice in a row.
        var d = f.Pool.Spawn("Page");

        Assert.Same(a, c);
        Assert.Same(b, d);
        Assert.True(c!.ActiveInHierarchy);
        Assert.Same(f.Pool.Root.Transform, c.Transform.Parent);
        var hooks = c.GetComponent<HookCounter>()!;
        // A recalled instance goes through a disable and a second enable, so its behaviours see
        // the old use end before the new one begins.
        Assert.Equal((1, 2), (hooks.Disables, hooks.Enables));
        Assert.Equal(2, f.Built);
        Assert.Equal(2, f.Pool.SpawnedCount("Page"));
    }

    [Fact]
    public void Preloaded_instances_wait_inactive_under_the_root_and_the_cap_bounds_them()
    {
        using var f = new PoolFixture();
        var options = new PrefabPoolOptions(f.Prefab) { PreloadAmount = 5, LimitInstances = true, LimitAmount = 3 };
        f.Pool.CreateSubPool(options);

        // CreateSubPool does the preloading itself, before any spawn or frame: the 5 asked are cut
        // to the cap of 3.
        Assert.Equal(3, f.Built);
        Assert.Equal(3, f.Pool.DespawnedCount("Page"));
        Assert.All(f.Pool.Root.Transform.Children, t => Assert.False(t.GameObject.ActiveSelf));

        var go = f.SpawnPage();
        Assert.Equal(3, f.Built);
        // One Awake over preload and spawn together; taking a waiting instance must not run it
        // again.
        Assert.Equal(1, go.GetComponent<HookCounter>()!.Awakes);
        Assert.True(go.ActiveInHierarchy);
    }

    [Fact]
    public void A_sub_pool_made_on_first_spawn_of_a_resource_serves_every_later_spawn()
    {
        using var f = new PoolFixture();

        // No sub-pool exists yet, so spawning by resource creates one, named "Page" after the
        // path's last segment. The second call must find it instead of adding another.
        var a = f.Pool.Spawn(f.Prefab);
        var b = f.Pool.Spawn(f.Prefab);

        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.True(f.Pool.HasSubPool("Page"));
        Assert.Single(f.Pool.PerPrefabOptions);
        Assert.Equal(2, f.Pool.SpawnedCount("Page"));
    }

    [Fact]
    public void A_second_sub_pool_for_the_same_resource_is_refused_and_the_first_settings_stay()
    {
        using var f = new PoolFixture();
        f.Pool.CreateSubPool(new PrefabPoolOptions(f.Prefab) { LimitInstances = true, LimitAmount = 1 });
        f.Pool.CreateSubPool(new PrefabPoolOptions(f.Prefab) { PreloadAmount = 4 });

        Assert.Single(f.Pool.PerPrefabOptions);
        // The refusal has to come before preloading, or the second options would already have
        // built 4 instances.
        Assert.Equal(0, f.Built);
        Assert.Single(f.Errors);
        f.SpawnPage();
        // The first options still rule: their cap of 1 is filled by the spawn above.
        Assert.Null(f.Pool.Spawn("Page"));
    }

    [Fact]
    public void An_instance_destroyed_by_someone_else_leaves_the_books_and_frees_its_place()
    {
        using var f = new PoolFixture();
        f.Pool.CreateSubPool(new PrefabPoolOptions(f.Prefab) { LimitInstances = true, LimitAmount = 1 });
        var go = f.SpawnPage();
        go.Transform.SetParent(new GameObject("level").Transform, worldPositionStays: false);
        // The instance dies with its parent, without a Despawn call, so the pool has to notice the
        // loss itself. With a cap of 1, a stale entry would block the next spawn.
        GameObject.Destroy(go.Transform.Parent!.GameObject);
        f.Host.StepFrame();

        Assert.Equal(0, f.Pool.SpawnedCount("Page"));
        var fresh = f.Pool.Spawn("Page");
        Assert.NotNull(fresh);
        Assert.NotSame(go, fresh);

        // A late despawn of an instance already destroyed logs no error, unlike one of a live
        // object the pool did not spawn.
        f.Pool.Despawn(go.Transform);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Logging_writes_a_line_per_spawn_despawn_and_cull_only_when_switched_on()
    {
        using var quiet = new PoolFixture();
        quiet.Pool.CreateSubPool(quiet.SpawnSettings());
        quiet.Pool.Despawn(quiet.SpawnPage().Transform);
        // Culling happens here too, so the empty log covers all three events and not just spawn
        // and despawn.
        quiet.Host.StepFrame();
        Assert.Empty(quiet.Lines);

        using var loud = new PoolFixture();
        var options = loud.SpawnSettings();
        options.Logging = true;
        loud.Pool.CreateSubPool(options);
        loud.Pool.Despawn(loud.SpawnPage().Transform);
        loud.Host.StepFrame();
        Assert.Collection(loud.Lines,
            l => Assert.Contains("spawned a new instance", l.Text),
            l => Assert.Contains("despawned", l.Text),
            l => Assert.Contains("culled 1", l.Text));
        Assert.All(loud.Lines, l => Assert.StartsWith("SpawnPool Prefabs (Page): ", l.Text));
    }

    /// <summary>
    /// Despawns its target once, from inside a frame.
    /// </summary>
    private sealed class DespawnOnUpdate : Behaviour
    {
        public SpawnPool? Pool;
        public Transform? Target;
        public bool Done;

        protected override void Update()
        {
            // Pool and Target are assigned after AddComponent, so nothing happens until both are
            // set. Done also stops later frames from despawning again, which would log a warning.
            if (Done || Pool is null || Target is null)
                return;
            Pool.Despawn(Target);
            Done = true;
        }
    }
}
