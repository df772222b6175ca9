/*
 * Checks sub-pools made with ResetOnReuse, where a spawn hands back an earlier instance restored
 * to the state its builder gave it. The constructor registers a small hierarchy with a renderer, a
 * collider, a rigidbody and an inactive child, then opens one sub-pool for it. The tests spawn,
 * disturb or despawn instances, step the headless host so that frame work can run, and spawn
 * again. The _built counter and the engine's count of created objects show whether a spawn reused
 * or built.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Pooling;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.Tweening;

namespace AisleDash.Engine.Tests.Pooling;

/// <summary>A sub-pool that resets what it reuses: a reused instance is the one built, put back as it was built.</summary>
public sealed class ReuseResetTests : IDisposable
{
    private const string EffectPath = "Particles/Spark";

    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly SpawnPool _pool;
    /// <summary>
    /// Rises once per run of the builder, so an unchanged value after a spawn proves reuse.
    /// </summary>
    private int _built;

    public ReuseResetTests()
    {
        var prefab = _host.Engine.Resources.RegisterObject(EffectPath, () =>
        {
            _built++;
            // Not the default layer 0, so a reset that merely cleared the layer would fail the
            // test.
            var root = new GameObject("built") { Layer = 8 };
            root.AddComponent<HookCounter>();
            var child = new GameObject("Child");
            child.Transform.SetParent(root.Transform, false);
            child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            child.AddComponent<MeshRenderer>().Color = Color.White;
            child.AddComponent<Later>();
            var hidden = new GameObject("Hidden");
            hidden.Transform.SetParent(root.Transform, false);
            // Built inactive, so a reset that switched on the whole hierarchy would be caught.
            hidden.SetActive(false);
            root.AddComponent<BoxCollider>();
            root.AddComponent<Rigidbody>();
            return root;
        });
        _pool = _host.Engine.Pools.Create("Prefabs");
        _pool.CreateSubPool(new PrefabPoolOptions(prefab) { LimitInstances = true, LimitAmount = 100, ResetOnReuse = true });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The sub-pool answers to the last segment of the resource path, "Spark" for
    /// "Particles/Spark". A refused spawn fails at once here instead of as a null later.
    /// </summary>
    private GameObject Spawn() => _pool.Spawn("Spark") ?? throw new InvalidOperationException("nothing spawned");

    [Fact]
    public void A_reused_instance_comes_back_as_it_was_built_and_starts_again()
    {
        var first = Spawn();
        // Start runs in this frame, so Starts stands at 1 before the instance is reused.
        _host.StepFrame();
        var child = first.Transform.Find("Child")!;
        var hidden = first.Transform.Find("Hidden")!.GameObject;
        // Everything a use may change.
        child.LocalPosition = new Vector3(5f, 5f, 5f);
        child.LocalScale = Vector3.Zero;
        child.GameObject.Layer = 3;
        child.GetComponent<MeshRenderer>()!.Color = Color.Black;
        child.GetComponent<MeshRenderer>()!.Enabled = false;
        child.GetComponent<Later>()!.Enabled = false;
        first.GetComponent<BoxCollider>()!.Enabled = false;
        first.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, 0f);
        hidden.SetActive(true);
        first.Layer = 1;
        _host.StepFrame();
        _pool.Despawn(first.Transform);
        _host.StepFrames(2);

        var again = Spawn();

        Assert.Same(first, again);
        Assert.Equal(1, _built);
        // The child and hidden references taken before the despawn still serve here, because reuse
        // restores the same objects instead of rebuilding them.
        Assert.Equal((new Vector3(0f, 1f, 0f), Vector3.One, 0), (child.LocalPosition, child.LocalScale, child.GameObject.Layer));
        Assert.Equal(8, again.Layer);
        Assert.Equal(Color.White, child.GetComponent<MeshRenderer>()!.Color);
        Assert.True(child.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(child.GetComponent<Later>()!.Enabled);
        Assert.True(again.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(Vector3.Zero, again.GetComponent<Rigidbody>()!.Velocity);
        Assert.False(hidden.ActiveSelf);
        var hooks = again.GetComponent<HookCounter>()!;
        // Reuse adds no Awake, and the repeated Start is due but waits for the next frame: 1 here,
        // 2 after the step below.
        Assert.Equal((1, 1), (hooks.Awakes, hooks.Starts));
        _host.StepFrame();
        Assert.Equal(2, hooks.Starts);
    }

    [Fact]
    public void Delayed_calls_and_tweens_of_a_use_end_with_its_despawn()
    {
        var first = Spawn();
        var later = first.Transform.Find("Child")!.GetComponent<Later>()!;
        // At 0.02 s a frame the call is due after about 5 frames and the tween ends after about
        // 25, so both are still pending when the despawn comes one frame later.
        later.Invoke(nameof(Later.Fire), 0.1f);
        first.Transform.Find("Child")!.TweenScale(3f, 0.5f);
        _host.StepFrame();
        _pool.Despawn(first.Transform);
        _host.StepFrames(30);

        var again = Spawn();
        // Another 0.6 s with the instance active again: a call or tween that was only paused by
        // the despawn would show up now.
        _host.StepFrames(30);

        Assert.Same(first, again);
        Assert.Equal(0, later.Fired);
        Assert.Equal(Vector3.One, again.Transform.Find("Child")!.LocalScale);
    }

    [Fact]
    public void An_instance_whose_hierarchy_changed_while_it_was_out_is_replaced_by_a_new_one()
    {
        var first = Spawn();
        new GameObject("Stranger").Transform.SetParent(first.Transform, false);
        _pool.Despawn(first.Transform);

        // The extra child means the instance no longer matches what was built, so the spawn drops
        // it and runs the builder a second time.
        var next = Spawn();
        _host.StepFrame();

        Assert.NotSame(first, next);
        Assert.False(first.IsAlive);
        Assert.Equal(2, _built);
        // The dropped instance must be in neither count; left in one, it would take a place under
        // the cap.
        Assert.Equal((1, 0), (_pool.SpawnedCount("Spark"), _pool.DespawnedCount("Spark")));
    }

    [Fact]
    public void Once_warm_spawning_and_despawning_makes_no_new_scene_object()
    {
        // ToList makes the three spawns happen here and once; a lazy query would spawn again each
        // time it was read.
        var warm = Enumerable.Range(0, 3).Select(_ => Spawn()).ToList();
        _host.StepFrame();
        warm.ForEach(go => _pool.Despawn(go.Transform));
        _host.StepFrames(2);
        long made = _host.Engine.CreatedObjectCount;

        for (int round = 0; round < 5; round++)
        {
            var spawned = Enumerable.Range(0, 3).Select(_ => Spawn()).ToList();
            _host.StepFrames(2);
            spawned.ForEach(go => _pool.Despawn(go.Transform));
            _host.StepFrame();
        }

        // Stricter than the _built check below: it also catches helper objects made by the pool
        // outside the builder.
        Assert.Equal(made, _host.Engine.CreatedObjectCount);
        Assert.Equal(3, _built);
    }

    /// <summary>
    /// Stands for game code with a pending delayed call, and gives the reset test a plain behaviour
    /// whose Enabled flag must be restored.
    /// </summary>
    private sealed class Later : Behaviour
    {
        public int Fired { get; private set; }

        public void Fire() => Fired++;
    }
}
