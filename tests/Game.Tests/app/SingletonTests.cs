/*
 * Exercises two kinds of singleton: components that register themselves when the engine wakes
 * them, and plain objects created on first request and tracked in SingleClassManager's list. Small
 * nested classes record their hook or destroy calls, and the tests compare those records with the
 * expected order. The plain kind keeps static state that outlives a test, so the constructor
 * clears the shared record, and tests that compare the whole list rely on what is registered at
 * that moment.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.App;

public sealed class SingletonTests : GameTest
{
    /// <summary>
    /// Overrides the OnXxx hooks rather than the engine's own, so an entry in Calls proves that the
    /// base class forwarded the engine hook.
    /// </summary>
    private sealed class Probe : SingleMono<Probe>
    {
        public readonly List<string> Calls = new();

        protected override void OnAwake()
        {
            base.OnAwake();
            // Compares at wake time, after the base call. True means that GetInstance already
            // answers with this component inside its own OnAwake.
            Calls.Add("OnAwake:" + ReferenceEquals(GetInstance(), this));
        }

        protected override void OnStart()
        {
            base.OnStart();
            Calls.Add("OnStart");
        }

        protected override void OnUpdate()
        {
            base.OnUpdate();
            Calls.Add("OnUpdate");
        }
    }

    // Declares its own start hook, as the game scene's initialisation does: OnStart must not run.
    private sealed class OwnStart : SingleMono<OwnStart>
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Hides the base class's Start and doesn't call it, which cuts the path by which OnStart
        /// would be reached.
        /// </summary>
        protected override void Start() => Calls.Add("Start");

        protected override void OnStart() => Calls.Add("OnStart");
    }

    private sealed class PlainA : AbsSingleBase<PlainA>
    {
        /// <summary>
        /// Shared by PlainA and PlainB, so that one list shows the order in which they were
        /// destroyed. It is static because the instances are gone by the time it is read.
        /// </summary>
        public static readonly List<string> Destroyed = new();

        public override void Destroy()
        {
            Destroyed.Add("A");
            base.Destroy();
        }
    }

    private sealed class PlainB : AbsSingleBase<PlainB>
    {
        public override void Destroy()
        {
            PlainA.Destroyed.Add("B");
            base.Destroy();
        }
    }

    // Forgets the base call: the registry must still empty instead of spinning for ever.
    private sealed class Forgetful : AbsSingleBase<Forgetful>
    {
        public override void Destroy()
        {
        }
    }

    /// <summary>
    /// xUnit builds a new test object for each test, so this empties the static record before every
    /// one.
    /// </summary>
    public SingletonTests() => PlainA.Destroyed.Clear();

    [Fact]
    public void Scene_singleton_is_absent_until_created_and_the_last_created_wins()
    {
        // The value is discarded; the property is read so that its getter runs before game objects
        // are created without naming an engine.
        _ = Host;
        Assert.Null(Probe.GetInstance());
        Assert.Empty(Host.Engine.FindAll<Probe>(includeInactive: true));

        var first = new GameObject("first").AddComponent<Probe>();
        var second = new GameObject("second").AddComponent<Probe>();

        Assert.Same(second, Probe.GetInstance());
        // First recorded True because it was the instance when it woke; second replaced it
        // afterwards. No frame has been stepped, so OnStart is still missing from the list.
        Assert.Equal(new[] { "OnAwake:True" }, first.Calls);
    }

    [Fact]
    public void Scene_singleton_forwards_engine_hooks_and_keeps_a_destroyed_instance()
    {
        _ = Host;
        var probe = new GameObject("probe").AddComponent<Probe>();
        Host.StepFrames(2);
        // Two frames give one OnStart and two OnUpdate: the start hook runs in the same frame as
        // the first update, ahead of it.
        Assert.Equal(new[] { "OnAwake:True", "OnStart", "OnUpdate", "OnUpdate" }, probe.Calls);

        GameObject.Destroy(probe.GameObject);
        Host.StepFrame();
        // The static reference survives destruction, so a null check isn't enough to tell whether
        // a scene singleton can be used. Callers have to ask EngineObject.Alive.
        Assert.Same(probe, Probe.GetInstance());
        Assert.False(EngineObject.Alive(Probe.GetInstance()));
    }

    [Fact]
    public void Own_start_hook_replaces_OnStart()
    {
        _ = Host;
        var own = new GameObject("own").AddComponent<OwnStart>();
        Host.StepFrames(2);
        Assert.Equal(new[] { "Start" }, own.Calls);
    }

    [Fact]
    public void Plain_singleton_is_kept_until_destroyed_and_then_replaced()
    {
        // IsNUll looks without creating, whereas GetInstance creates and registers. Asking in the
        // other order would make this check fail.
        Assert.True(PlainA.IsNUll);
        var a = PlainA.GetInstance();
        Assert.Same(a, PlainA.GetInstance());
        Assert.False(PlainA.IsNUll);

        a.Destroy();
        Assert.True(PlainA.IsNUll);
        var b = PlainA.GetInstance();

        Assert.NotSame(a, b);
        // Destroy took the first instance out of the registry and the next GetInstance entered the
        // new one, so b alone is listed.
        Assert.Equal(new ISingleClass[] { b }, SingleClassManager.listObject);
    }

    [Fact]
    public void DestroyAll_destroys_in_registration_order_and_clears_every_instance()
    {
        // Empties whatever is registered beforehand. PlainA has no instance yet, so its Destroy
        // isn't called and the record stays empty.
        SingleClassManager.DestroyAll();
        Assert.Empty(PlainA.Destroyed);

        // B is registered before A on purpose: the expected order B, A then can't be mistaken for
        // alphabetical or reverse order.
        PlainB.GetInstance();
        PlainA.GetInstance();
        SingleClassManager.DestroyAll();

        Assert.Equal(new[] { "B", "A" }, PlainA.Destroyed);
        Assert.Empty(SingleClassManager.listObject);
        Assert.True(PlainA.IsNUll);
        Assert.True(PlainB.IsNUll);
    }

    [Fact]
    public void DestroyAll_ends_when_an_override_forgets_to_unregister()
    {
        // Forgetful registers first, so the sweep has to get past an entry that doesn't remove
        // itself before it reaches PlainA. A loop that waited for each entry to leave the list
        // would hang here.
        Forgetful.GetInstance();
        PlainA.GetInstance();

        SingleClassManager.DestroyAll();

        Assert.Empty(SingleClassManager.listObject);
        Assert.Equal(new[] { "A" }, PlainA.Destroyed);
    }
}
