/*
 * Follows prefabs from a resource path through loading, pooled spawning, giving back and
 * placement. PrefabController turns a path into a sub-pool of the engine's pool,
 * InstantiateController spawns and places objects and views, and UIViewController supplies the
 * placement of a page. ResourcesManage loads straight from the resources and leaves the pool
 * alone. The constructor has to create the pool, register both prefabs and set the UI container
 * before a test uses the controllers. The log is captured from then on, and some tests compare it
 * as a whole.
 */
using System.Numerics;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Pooling;
using AisleDash.Engine.Resources;

namespace AisleDash.Game.Tests.Ui.Framework;

public sealed class PrefabControllerTests : GameTest
{
    private const string EffectPath = "Particles/Prefabs/Prop";
    private const string PagePath = "Prefab/UI/MainPage";

    /// <summary>
    /// Counts Awake and Start calls over all instances. The counters are static, so they can still
    /// be read after a page has been destroyed.
    /// </summary>
    private sealed class Lifecycle : Behaviour
    {
        public static int Awakes;
        public static int Starts;

        protected override void Awake() => Awakes++;

        protected override void Start() => Starts++;
    }

    private readonly SpawnPool _pool;
    private readonly IReadOnlyList<LogLine> _log;

    public PrefabControllerTests()
    {
        // Static counters outlive the test object, so each test has to begin by zeroing them.
        Lifecycle.Awakes = Lifecycle.Starts = 0;
        _pool = Host.Engine.Pools.Create(PrefabController.PoolName);
        // The prefabs are built with the name "x", so a name such as "Prop" on an instance must
        // have come from the path.
        Host.Engine.Resources.RegisterObject(EffectPath, () => new GameObject("x"));
        Host.Engine.Resources.RegisterObject(PagePath, () =>
        {
            var go = new GameObject("x");
            go.AddComponent<Lifecycle>();
            return go;
        });
        SceneConstant.UIContainer = new GameObject("UIContainer", Host.Engine);
        // Started last, so that nothing logged by the set-up above lands in the lists the tests
        // compare.
        _log = Host.Engine.Log.StartCapture();
    }

    /// <summary>
    /// Asks for the instance on each use, so a test that destroys the controller gets a new one at
    /// the next call.
    /// </summary>
    private static PrefabController Controller => PrefabController.GetInstance();

    /// <summary>
    /// A path without a slash is its own name, and one that ends in a slash has an empty name.
    /// </summary>
    [Theory]
    [InlineData("Prefab/UI/MainPage", "MainPage")]
    [InlineData("MainPage", "MainPage")]
    [InlineData("Particles/Emojis/Prefabs/Emojis/EmojiHeart", "EmojiHeart")]
    [InlineData("3D/Prefabs/", "")]
    public void GetName_is_the_last_path_segment(string path, string name)
    {
        Assert.Equal(name, InstantiateController.GetInstance().GetName(path));
    }

    [Theory]
    [InlineData("Sound/bgm.mp3", "Sound/bgm")]
    [InlineData("a.b.c", "a")]
    [InlineData("Sound/bgm", "Sound/bgm")]
    public void Load_uses_the_path_before_its_first_dot(string asked, string registered)
    {
        // The cut is at the first dot, not the last: "a.b.c" is looked up as "a".
        var clip = new TextAsset(registered);
        Host.Engine.Resources.Register(registered, clip);
        Assert.Same(clip, ResourcesManage.Load<TextAsset>(asked));
        // The path is found, but what is registered there is not of the type asked for, so the
        // result is null.
        Assert.Null(ResourcesManage.Load<ResourceObject>(asked));
    }

    [Fact]
    public void Missing_resources_give_null_with_their_log_lines()
    {
        Assert.Null(ResourcesManage.Load<ResourceObject>("No/Such"));
        // This call and the one before it give only one log line between them, so one of the two
        // misses is silent.
        Assert.Null(ResourcesManage.LoadPrefab("No/Such", null, Vector3.Zero, Vector3.Zero, Vector3.One));
        Assert.Null(ResourcesManage.LoadText("No/Text"));
        Controller.PreloadPrefab("No/Such", false);
        Assert.Null(Controller.GetPrefab("No/Such", false));
        Assert.Null(InstantiateController.GetInstance().InstantiateGameObject("No/Such", Vector3.Zero, Vector3.One, null, false));
        // The page is registered, so it is the null placement that makes this call fail, with the
        // only line at error level.
        Assert.Null(InstantiateController.GetInstance().InstantiateGameObject(PagePath, null, false));

        Assert.Equal(new[]
        {
            new LogLine(LogLevel.Info, "资源加载失败，没有找到对应资源:No/Such"),
            new LogLine(LogLevel.Info, "not find! :No/Text"),
            new LogLine(LogLevel.Info, "资源找不到！！！！"),
            new LogLine(LogLevel.Info, "InstantiateGameObject:No/Such"),
            new LogLine(LogLevel.Error, "Prefab Parameter Error!"),
        }, _log);
        // A path that could not be loaded must not leave an empty sub-pool behind.
        Assert.Empty(_pool.PerPrefabOptions);
    }

    [Fact]
    public void Clips_load_by_their_whole_path_and_a_missing_one_is_silent()
    {
        var clip = AudioClip.FromFloats("button", new float[16], 8000);
        Host.Engine.Resources.Register("Sounds/button", clip);

        Assert.Same(clip, ResourcesManage.LoadAudioClip("Sounds/button"));
        // Unlike Load, nothing is cut off here: "Sounds/button" is registered, yet the name with
        // ".wav" is not found.
        Assert.Null(ResourcesManage.LoadAudioClip("Sounds/button.wav"));
        Assert.Null(ResourcesManage.LoadAudioClip("Sounds/none"));
        Assert.Empty(_log);
    }

    [Fact]
    public void Texts_load_by_their_whole_path()
    {
        Host.Engine.Resources.Register("Config/Labels", new TextAsset("hello"));
        Assert.Equal("hello", ResourcesManage.LoadText("Config/Labels"));
    }

    [Fact]
    public void Two_spawns_of_a_path_share_one_sub_pool_with_the_spawn_settings()
    {
        var a = Controller.GetPrefab(EffectPath, limitFIFO: true);
        // The sub-pool keeps the settings of the call that made it, so false here does not change
        // LimitFifo, which is still true below.
        var b = Controller.GetPrefab(EffectPath, limitFIFO: false);

        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.True(a!.GameObject.ActiveSelf);
        var options = Assert.Single(_pool.PerPrefabOptions);
        // An effect is kept and reused, reset as it was built.
        Assert.Equal(
            (0, true, 100, true, false, true, 0, 0f, 200, false),
            (options.PreloadAmount, options.LimitInstances, options.LimitAmount, options.LimitFifo, options.CullDespawned, options.ResetOnReuse,
             options.CullAbove, options.CullDelay, options.CullMaxPerPass, options.Logging));
        Assert.Equal("Prop", options.Prefab.Name);
        Assert.Equal(2, _pool.SpawnedCount("Prop"));
    }

    /// <summary>
    /// The folder decides: paths under "Prefab/UI/" are not reused, while those under "Particles/"
    /// and "3D/" are.
    /// </summary>
    [Theory]
    [InlineData("Prefab/UI/MainPage", false)]
    [InlineData("Prefab/UI/GameFinishWin", false)]
    [InlineData("Prefab/UI/GuideHand", false)]
    [InlineData("Particles/Prefabs/Prop", true)]
    [InlineData("Particles/Emojis/Prefabs/Emojis/EmojiHeart", true)]
    [InlineData("Particles/tuowei/tuowei", true)]
    [InlineData("3D/Prefabs/Apple", true)]
    public void Pages_are_destroyed_once_given_back_and_effects_emojis_and_goods_are_reused(string path, bool reused)
    {
        Assert.Equal(reused, PrefabController.IsReused(path));
    }

    [Fact]
    public void An_effect_given_back_is_spawned_again_as_the_same_object()
    {
        var first = Controller.GetPrefab(EffectPath, limitFIFO: false)!;
        Host.StepFrame();
        Controller.removePrefab(first);
        // A page is gone within two frames of being given back, so being alive after three shows
        // that the effect was kept.
        Host.StepFrames(3);

        Assert.True(first.IsAlive);
        Assert.Same(first, Controller.GetPrefab(EffectPath, limitFIFO: false));
    }

    [Fact]
    public void A_path_with_an_extension_spawns_from_the_same_sub_pool()
    {
        // The extension is dropped before the sub-pool is looked up, so all three calls here meet
        // in one.
        var a = Controller.GetPrefab(EffectPath + ".prefab", false);
        var b = Controller.GetPrefab(EffectPath, false);
        Controller.PreloadPrefab(EffectPath + ".prefab", false);

        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.Single(_pool.PerPrefabOptions);
        Assert.Equal(2, _pool.SpawnedCount("Prop"));
        Assert.DoesNotContain(_log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Preloading_makes_an_uncapped_sub_pool_and_spawns_nothing()
    {
        Controller.PreloadPrefab(EffectPath, limitFIFO: false);
        // The sub-pool exists by now, so asking for FIFO has no effect and LimitFifo stays false.
        Controller.PreloadPrefab(EffectPath, limitFIFO: true);

        var options = Assert.Single(_pool.PerPrefabOptions);
        Assert.Equal((0, false, false, false, true, 0, 0f, 1, false),
            (options.PreloadAmount, options.LimitInstances, options.LimitFifo, options.CullDespawned, options.ResetOnReuse, options.CullAbove, options.CullDelay, options.CullMaxPerPass, options.Logging));
        Controller.PreloadPrefab(PagePath, limitFIFO: false);
        // Sub-pools are listed in the order they were made, so the page comes second. It is culled
        // after use and not reset, the reverse of the effect.
        var page = _pool.PerPrefabOptions[1];
        Assert.Equal((true, false), (page.CullDespawned, page.ResetOnReuse));
        Assert.Equal(0, _pool.SpawnedCount("Prop"));
        Assert.Equal(0, _pool.DespawnedCount("Prop"));

        // Passes the cap of 100 that a first spawn would have set, because the uncapped settings
        // from preloading stay in force.
        for (int i = 0; i < 120; i++)
            Assert.NotNull(Controller.GetPrefab(EffectPath, false));
    }

    [Fact]
    public void A_spawned_path_is_capped_at_100_live_instances()
    {
        var spawned = Enumerable.Range(0, 100).Select(_ => Controller.GetPrefab(EffectPath, false)).ToList();
        Assert.All(spawned, Assert.NotNull);

        // Without FIFO the 101st spawn gives null and leaves the live instances alone.
        Assert.Null(Controller.GetPrefab(EffectPath, false));
        Assert.Null(InstantiateController.GetInstance().InstantiateGameObject(EffectPath, Vector3.Zero, Vector3.One, null, false));
        Assert.Contains(new LogLine(LogLevel.Info, "InstantiateGameObject:" + EffectPath), _log);

        // Giving one back frees its place at once, with no frame in between.
        Controller.removePrefab(spawned[10]);
        Assert.NotNull(Controller.GetPrefab(EffectPath, false));
    }

    [Fact]
    public void At_the_cap_a_fifo_path_reuses_its_oldest_instance()
    {
        var first = Controller.GetPrefab(EffectPath, limitFIFO: true);
        // Starts at 1 because the first instance is already out: 1 + 99 fills the cap, and the
        // next call must take the oldest.
        for (int i = 1; i < 100; i++)
            Controller.GetPrefab(EffectPath, limitFIFO: true);

        Assert.Same(first, Controller.GetPrefab(EffectPath, limitFIFO: true));
        Assert.Equal(100, _pool.SpawnedCount("Prop"));
    }

    [Fact]
    public void GetPrefabGo_places_the_instance_exactly_as_passed()
    {
        var parent = new GameObject("parent", Host.Engine).Transform;
        // The parent is moved and scaled so that local and world values differ: local (1, 2, 3)
        // lies at (102, 4, 6) in the world, and the values passed must be the local ones.
        parent.LocalPosition = new Vector3(100, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var go = Controller.GetPrefabGo(EffectPath, parent, new Vector3(1, 2, 3), new Vector3(0, 90, 0), new Vector3(0.5f, 0.5f, 0.5f))!;

        Assert.Same(parent, go.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), go.Transform.LocalScale);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal("Prop", go.Name);
    }

    [Fact]
    public void A_page_opens_fresh_under_the_ui_container_after_it_was_given_back()
    {
        var views = InstantiateController.GetInstance();
        var page = views.InstantiateGameView<Lifecycle>(PagePath, false)!;
        // Awake runs without a frame, but Start waits for the next one, so the counts are read
        // after a step.
        Host.StepFrame();

        Assert.Equal("MainPage", page.Name);
        Assert.Same(SceneConstant.UIContainer!.Transform, page.Transform.Parent);
        Assert.Equal(Vector3.Zero, page.Transform.LocalPosition);
        Assert.Equal(Vector3.One, page.Transform.LocalScale);
        Assert.Equal((1, 1), (Lifecycle.Awakes, Lifecycle.Starts));

        Controller.removePrefab(page.Transform);
        // The page is hidden as soon as it is given back, and destroyed only in the frames that
        // follow.
        Assert.False(page.GameObject.ActiveSelf);
        Host.StepFrames(2);
        Assert.False(page.IsAlive);

        var again = views.InstantiateGameView<Lifecycle>(PagePath, false)!;
        Host.StepFrame();
        Assert.NotSame(page, again);
        // A second Awake proves that the page was built anew; a reused object would not run it
        // again.
        Assert.Equal((2, 2), (Lifecycle.Awakes, Lifecycle.Starts));
    }

    [Fact]
    public void Only_the_main_page_has_a_fixed_placement()
    {
        // The main page's placement is one shared object, whereas other paths get a new one on
        // each call, under the UI container with zero position and unit scale.
        var main = UIViewController.GetUIParameterByNamePath(PagePath);
        Assert.Same(main, UIViewController.GetUIParameterByNamePath(PagePath));

        var other = UIViewController.GetUIParameterByNamePath("Prefab/UI/GameFinishWin");
        Assert.NotSame(other, UIViewController.GetUIParameterByNamePath("Prefab/UI/GameFinishWin"));
        Assert.Same(SceneConstant.UIContainer!.Transform, other.parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (other.position, other.scale));
    }

    [Fact]
    public void The_placement_table_keeps_the_container_it_was_built_with()
    {
        var firstContainer = SceneConstant.UIContainer!.Transform;
        // The read alone builds the table, so it has to come before the container is replaced.
        _ = UIViewController.Dic_uiParameters;
        SceneConstant.UIContainer = new GameObject("Another", Host.Engine);

        Assert.Same(firstContainer, UIViewController.GetUIParameterByNamePath(PagePath).parent);
        // A path outside the table gets its parent at the time of the call, so it follows the new
        // container.
        Assert.Same(SceneConstant.UIContainer.Transform, UIViewController.GetUIParameterByNamePath("Other").parent);
    }

    [Fact]
    public void The_controller_finds_the_pool_again_after_it_is_destroyed()
    {
        Controller.GetPrefab(EffectPath, false);
        Assert.Same(_pool, PrefabController.Pool);
        Controller.Destroy();
        // Must be read before the Controller property is used again, since that creates a new
        // instance.
        Assert.True(PrefabController.IsNUll);

        Assert.NotNull(Controller.GetPrefab(EffectPath, false));
        Assert.Same(_pool, PrefabController.Pool);
        // The pool outlives the controller, so it counts the instance spawned before the
        // destruction and the one after.
        Assert.Equal(2, _pool.SpawnedCount("Prop"));
    }

    [Fact]
    public void Without_the_pool_nothing_spawns_and_the_absence_is_logged()
    {
        // Destroyed immediately, so the pool is gone in this same frame. The controller goes too,
        // which makes the next one search for the pool instead of using a reference it already
        // holds.
        GameObject.DestroyImmediate(_pool.Root);
        PrefabController.GetInstance().Destroy();

        Assert.Null(Controller.GetPrefab(EffectPath, false));
        Assert.Null(Controller.GetPrefabGo(EffectPath, null, Vector3.Zero, Vector3.Zero, Vector3.One));
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Text.Contains("Prefabs"));
    }

    [Fact]
    public void LoadPrefab_copies_outside_the_pool_and_places_the_copy()
    {
        var parent = new GameObject("parent", Host.Engine).Transform;
        var copy = ResourcesManage.LoadPrefab<Lifecycle>(PagePath, parent, new Vector3(0, 1, 0), new Vector3(0, 0, 45), new Vector3(3, 3, 3))!;

        Assert.Equal("MainPage", copy.Name);
        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 0), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), copy.Transform.LocalScale);
        Assert.Equal(45f, copy.Transform.LocalEulerAngles.Z, 3);
        // The copy takes its name from the path as a spawned object does, but no sub-pool is made
        // for it.
        Assert.Empty(_pool.PerPrefabOptions);
    }
}
