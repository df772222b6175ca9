/*
 * Checks how loading a scene swaps the engine's objects, both at once through LoadScene and on a
 * later frame through LoadSceneAsync. HostWithScenes registers two small scenes whose objects are
 * named after them, so a test can tell by name which scene is in place. Waiter yields a load
 * operation from a coroutine and logs the frames, and Marker shows whether Start has run. Unknown
 * names and throwing builders must end in a failed load and an error line, with the engine still
 * running.
 */
using System.Collections;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Scenes;

namespace AisleDash.Engine.Tests.Scenes;

public sealed class SceneTests
{
    private sealed class Marker : Behaviour
    {
        public bool HasStarted { get; private set; }

        protected override void Start() => HasStarted = true;
    }

    private sealed class Waiter : Behaviour
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Has to run on an object that survives the load, because a routine stops with its host
        /// and the second line would then be missing. The lookup relies on the builder naming its
        /// root after the scene.
        /// </summary>
        public IEnumerator LoadAndWait(string scene)
        {
            var op = Engine.Scenes.LoadSceneAsync(scene);
            Log.Add($"asked @{Engine.Time.FrameCount}");
            yield return op;
            Log.Add($"loaded {op.SceneName} @{Engine.Time.FrameCount}, level object there: {Engine.Find(scene + "-object") is not null}");
        }
    }

    /// <summary>
    /// The caller disposes the returned host. The builders ignore their argument and create the
    /// root before its child, which fixes the order that tests see when they list the objects.
    /// </summary>
    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        foreach (var name in new[] { "Level1", "Level2" })
        {
            host.Engine.Scenes.Register(name, _ =>
            {
                var root = new GameObject(name + "-object");
                new GameObject(name + "-child").Transform.SetParent(root.Transform);
                root.AddComponent<Marker>();
            });
        }
        return host;
    }

    [Fact]
    public void Loading_a_scene_replaces_every_object_not_marked_to_survive()
    {
        using var host = HostWithScenes();
        var scenes = host.Engine.Scenes;
        var keeper = new GameObject("keeper");
        var keeperChild = new GameObject("keeper-child");
        keeperChild.Transform.SetParent(keeper.Transform);
        GameObject.DontDestroyOnLoad(keeperChild);
        var loose = new GameObject("loose");

        // No frame is stepped before the checks: the old objects are gone and the new ones
        // findable as soon as LoadScene returns.
        Assert.True(scenes.LoadScene("Level1"));
        var level1 = host.Engine.Find("Level1-object");
        Assert.NotNull(level1);
        Assert.False(loose.IsAlive);
        Assert.True(keeper.IsAlive, "marking a child keeps its root");
        Assert.True(keeperChild.IsAlive);
        Assert.Equal("Level1", scenes.ActiveSceneName);

        Assert.True(scenes.LoadScene("Level2"));
        Assert.False(level1.IsAlive);
        Assert.Null(host.Engine.Find("Level1-child"));
        Assert.NotNull(host.Engine.Find("Level2-child"));
        Assert.True(keeper.IsAlive);
        // The survivors come first and the new scene's objects follow in the order they were
        // created, with nothing of Level1 left.
        Assert.Equal(new[] { "keeper", "keeper-child", "Level2-object", "Level2-child" }, host.Engine.Objects.Select(o => o.Name));
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_changes_nothing()
    {
        using var host = HostWithScenes();
        var lines = host.Engine.Log.StartCapture();
        var loose = new GameObject("loose");
        // The refusal has to come before old objects are cleared, or a mistyped name would leave
        // an empty game.
        Assert.False(host.Engine.Scenes.LoadScene("Nowhere"));
        Assert.True(loose.IsAlive);
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("'Nowhere'"));

        // An unknown name still gives an operation. It ends both done and failed, so IsDone alone
        // does not mean that the scene is there.
        var op = host.Engine.Scenes.LoadSceneAsync("Nowhere");
        host.StepFrame();
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.True(loose.IsAlive);
    }

    [Fact]
    public void An_async_load_completes_on_a_later_frame_and_a_routine_can_wait_for_it()
    {
        using var host = HostWithScenes();
        host.Engine.Scenes.LoadScene("Level1");
        var waiterGo = new GameObject("waiter");
        GameObject.DontDestroyOnLoad(waiterGo);
        var waiter = waiterGo.AddComponent<Waiter>();
        var old = host.Engine.Find("Level1-object")!;
        // Two frames first, so that the request falls in frame 2 and the load in frame 3, as the
        // log below expects.
        host.StepFrames(2);

        waiter.StartCoroutine(waiter.LoadAndWait("Level2"));
        Assert.True(old.IsAlive, "nothing changes in the frame of the request");
        Assert.Null(host.Engine.Find("Level2-object"));
        host.StepFrame();
        Assert.False(old.IsAlive);
        var level2 = host.Engine.Find("Level2-object")!;
        Assert.True(level2.GetComponent<Marker>()!.HasStarted, "the new scene starts in the frame it loads");
        Assert.Equal(new[] { "asked @2", "loaded Level2 @3, level object there: True" }, waiter.Log);
        Assert.True(waiter.IsAlive);
    }

    [Fact]
    public void An_async_load_reports_its_progress_and_completion()
    {
        using var host = HostWithScenes();
        var op = host.Engine.Scenes.LoadSceneAsync("Level1");
        string? completed = null;
        // Subscribing after the request is still in time, because the load waits for a later
        // frame.
        op.Completed += o => completed = o.SceneName;
        Assert.False(op.IsDone);
        Assert.Equal(0f, op.Progress);
        host.StepFrame();
        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level1", completed);
    }

    [Fact]
    public void A_failing_scene_builder_fails_its_load_without_stopping_the_game()
    {
        var engine = new GameEngine();
        var lines = engine.Log.StartCapture();
        // This throws while a frame carries out the load. If it escaped Frame, the test would end
        // there; instead its message has to turn up in the log.
        engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("bad layout"));
        var op = engine.Scenes.LoadSceneAsync("Broken");
        engine.Frame(0.02f);
        engine.Frame(0.02f);
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("bad layout"));
    }
}
