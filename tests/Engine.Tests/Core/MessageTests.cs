/*
 * Checks how a message sent by name finds the methods of components: on one object through
 * SendMessage, and on the objects of a whole engine through BroadcastMessage. The private
 * Behaviour classes are the receivers; each records its calls in a list or a counter, which the
 * tests read back afterwards. A test needs a current engine before it creates objects, so it opens
 * with a HeadlessHost or makes a GameEngine current itself. The later tests cover the marker
 * attribute that limits a broadcast, the cache of looked-up names, and messages sent from inside a
 * receiver.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Core;

public sealed class MessageTests
{
    private class Receiver : Behaviour
    {
        public List<string> Got { get; } = new();

        /// <summary>
        /// Private on purpose of the lookup: the first test expects it to be called, so non-public
        /// methods count as receivers too.
        /// </summary>
        private void Hit() => Got.Add("Hit()");

        /// <summary>
        /// Both overloads write their parameter type, so the log shows which was chosen: 7 gives
        /// "Take(int 7)", "seven" gives "Take(string seven)".
        /// </summary>
        private void Take(int n) => Got.Add($"Take(int {n})");

        private void Take(string s) => Got.Add($"Take(string {s})");

        /// <summary>
        /// Writes a text of its own, so a call that reached the base body beside the override would
        /// show as an extra entry.
        /// </summary>
        protected virtual void Ring() => Got.Add("base Ring");
    }

    private sealed class DerivedReceiver : Receiver
    {
        protected override void Ring() => Got.Add("derived Ring");
    }

    private sealed class Other : Behaviour
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }

    private sealed class Relay : Behaviour
    {
        public GameObject? Next;

        public List<string> Got { get; } = new();

        // Passes the message on before taking it: the nested call runs while this one is still in progress.
        private void Take(string s)
        {
            // A relay without a Next ends the chain; the others add one ">" for each hop.
            Next?.SendMessage("Take", s + ">");
            Got.Add(s);
        }
    }

    private sealed class Throwing : Behaviour
    {
        public void Hit() => throw new InvalidOperationException("receiver broke");
    }

    [Fact]
    public void SendMessage_calls_the_named_method_on_every_component_of_the_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("go");
        var r = go.AddComponent<Receiver>();
        var o = go.AddComponent<Other>();
        // The result is true when a method was called. Both components have a Hit, one private and
        // one public.
        Assert.True(go.SendMessage("Hit"));
        // Sent through one component, the message still goes to the whole object: that is why
        // Other ends at 2 and not at 1.
        r.SendMessage("Hit");
        Assert.Equal(new[] { "Hit()", "Hit()" }, r.Got);
        Assert.Equal(2, o.Hits);
        Assert.False(go.SendMessage("Missing"));
    }

    [Theory]
    [InlineData(7, "Take(int 7)")]
    [InlineData("seven", "Take(string seven)")]
    public void SendMessage_picks_the_overload_that_takes_the_argument(object argument, string expected)
    {
        using var host = new HeadlessHost();
        var r = new GameObject("go").AddComponent<Receiver>();
        // The argument arrives typed as object, so only its run-time type can decide between the
        // overloads.
        r.GameObject.SendMessage("Take", argument);
        Assert.Equal(new[] { expected }, r.Got);
    }

    [Fact]
    public void SendMessage_calls_an_override_once()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("go").AddComponent<DerivedReceiver>();
        r.GameObject.SendMessage("Ring");
        Assert.Equal(new[] { "derived Ring" }, r.Got);
    }

    [Fact]
    public void A_throwing_receiver_is_reported_and_the_rest_still_hear_it()
    {
        var engine = new GameEngine();
        var lines = engine.Log.StartCapture();
        Other o;
        GameObject go;
        // The engine is current only while the objects are made. SendMessage runs after this scope
        // has ended, and its exception must still be counted and logged by this engine.
        using (engine.MakeCurrent())
        {
            go = new GameObject("go");
            // Added before Other, so that the exception comes while a receiver is still waiting.
            go.AddComponent<Throwing>();
            o = go.AddComponent<Other>();
        }
        Assert.True(go.SendMessage("Hit"));
        Assert.Equal(1, o.Hits);
        Assert.Equal(1, engine.HookExceptionCount);
        Assert.IsType<InvalidOperationException>(engine.LastHookException);
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("receiver broke"));
    }

    [Fact]
    public void BroadcastMessage_reaches_every_active_object_only()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Other>();
        var parent = new GameObject("parent");
        var child = new GameObject("child").AddComponent<Other>();
        // The child itself stays switched on throughout; only its parent is switched off later.
        child.Transform.SetParent(parent.Transform);
        var hidden = new GameObject("hidden").AddComponent<Other>();
        hidden.GameObject.SetActive(false);
        var gone = new GameObject("gone").AddComponent<Other>();
        GameObject.DestroyImmediate(gone.GameObject);

        host.Engine.BroadcastMessage("Hit");
        Assert.Equal((1, 1, 0, 0), (a.Hits, child.Hits, hidden.Hits, gone.Hits));
        // Silences the child through its parent: its count stays at 1 while the object outside the
        // parent goes on to 2.
        parent.SetActive(false);
        host.Engine.BroadcastMessage("Hit");
        Assert.Equal((2, 1), (a.Hits, child.Hits));
    }

    [AttributeUsage(AttributeTargets.Method)]
    private sealed class ExposedAttribute : Attribute
    {
    }

    private sealed class Guarded : Behaviour
    {
        public List<string> Got { get; } = new();

        [Exposed]
        public void Take(string s) => Got.Add("exposed " + s);

        /// <summary>
        /// Would take any argument, so it catches a broadcast that ignores the required attribute
        /// or falls back to an unmarked overload.
        /// </summary>
        public void Take(object o) => Got.Add("plain " + o);

        public void Hit() => Got.Add("Hit");
    }

    [Fact]
    public void A_broadcast_with_a_required_attribute_calls_only_the_marked_methods()
    {
        using var host = new HeadlessHost();
        var guarded = new GameObject("guarded").AddComponent<Guarded>();
        var other = new GameObject("other").AddComponent<Other>();

        Assert.True(host.Engine.BroadcastMessage("Take", "x", typeof(ExposedAttribute)));
        // The number 3 fits only the unmarked overload, so nothing is called and the result is
        // false.
        Assert.False(host.Engine.BroadcastMessage("Take", 3, typeof(ExposedAttribute)));
        Assert.False(host.Engine.BroadcastMessage("Hit", "x", typeof(ExposedAttribute)));
        // Hook names get no exception: Awake carries no mark, so it can't be called this way.
        Assert.False(host.Engine.BroadcastMessage("Awake", null, typeof(ExposedAttribute)));

        Assert.Equal(new[] { "exposed x" }, guarded.Got);
        Assert.Equal(0, other.Hits);
        // A null attribute lifts the limit, and the unmarked Hit methods are reached again.
        Assert.True(host.Engine.BroadcastMessage("Hit", null, requiredAttribute: null));
        Assert.Equal(1, other.Hits);
    }

    [Fact]
    public void Names_from_outside_that_reach_no_marked_method_leave_nothing_behind()
    {
        using var host = new HeadlessHost();
        var guarded = new GameObject("guarded").AddComponent<Guarded>();
        new GameObject("other").AddComponent<Other>();
        Assert.True(host.Engine.BroadcastMessage("Take", "x", typeof(ExposedAttribute)));
        // Read after a broadcast that succeeded, so what the cache keeps for "Take" is already
        // counted.
        int cached = host.Engine.Messages.CachedCount;

        // Every name is new, so a cache that kept failed lookups would grow by up to 20,000
        // entries.
        for (int i = 0; i < 20_000; i++)
            Assert.False(host.Engine.BroadcastMessage("Name" + i, "x", typeof(ExposedAttribute)));

        Assert.Equal(cached, host.Engine.Messages.CachedCount);
        Assert.True(host.Engine.BroadcastMessage("Take", "y", typeof(ExposedAttribute)));
        Assert.Equal(new[] { "exposed x", "exposed y" }, guarded.Got);
    }

    [Fact]
    public void A_message_sent_from_inside_a_receiver_hands_each_call_its_own_argument()
    {
        using var host = new HeadlessHost();
        // The last relay gets no Next, which ends the nesting at three calls.
        var relays = Enumerable.Range(0, 3).Select(i => new GameObject($"relay{i}").AddComponent<Relay>()).ToArray();
        relays[0].Next = relays[1].GameObject;
        relays[1].Next = relays[2].GameObject;

        // "x" reaches relay 0, which sends "x>" to relay 1, which sends "x>>" to relay 2. Each
        // adds its text only on the way back, so an argument overwritten by a nested call would
        // show here.
        relays[0].GameObject.SendMessage("Take", "x");
        relays[0].GameObject.SendMessage("Take", "y");

        Assert.Equal(new[] { "x", "y" }, relays[0].Got);
        Assert.Equal(new[] { "x>", "y>" }, relays[1].Got);
        Assert.Equal(new[] { "x>>", "y>>" }, relays[2].Got);
    }
}
