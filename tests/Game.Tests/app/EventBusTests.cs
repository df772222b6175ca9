/*
 * Checks the rules of the process-wide event bus: order of calls, duplicates, removal, and what a
 * dispatch returns and logs. A Listener registered for a type appends its name and the event's
 * level to _calls, and the tests compare that list after DispatchEvent. The bus keeps two tables:
 * eventHashtable holds the live callbacks, while eventCallbackHashtable records the adds and is
 * not reduced by a removal. Because the bus is shared, each test needs it free of listeners left
 * by another.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.App;

public sealed class EventBusTests : GameTest
{
    private const string Type = EngineEventType.EVENT_MAINPAGE_SETPAGEDATA;

    /// <summary>
    /// Two instances give callbacks with the same method but different receivers, which the removal
    /// tests depend on.
    /// </summary>
    private sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// Reads element 0, so the event must carry a non-empty object array; level 3 sent to
        /// listener a is recorded as "a:3".
        /// </summary>
        public void OnEvent(EngineEvent e) => calls.Add(name + ":" + ((object[])e.eventParams)[0]);
    }

    private readonly List<string> _calls = new();
    private readonly EngineEventManager _bus = EngineEventManager.GetInstance();

    private static EngineEvent Event(int level) => new(Type, new object[] { level, false });

    [Fact]
    public void Bus_is_one_object_for_the_process()
    {
        Assert.Same(_bus, EngineEventManager.GetInstance());
    }

    [Fact]
    public void Adding_a_callback_twice_calls_it_once_and_records_both_adds()
    {
        var a = new Listener("a", _calls);
        _bus.AddEventListener(Type, a.OnEvent);
        // Each use of a.OnEvent builds a new delegate, but delegates are equal when receiver and
        // method match, so the bus can recognise the duplicate.
        _bus.AddEventListener(Type, a.OnEvent);

        Assert.True(_bus.DispatchEvent(Event(3)));

        Assert.Equal(new[] { "a:3" }, _calls);
        Assert.Equal(2, _bus.eventCallbackHashtable[Type].Count);
    }

    [Fact]
    public void Adding_again_moves_a_callback_to_the_end()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        _bus.AddEventListener(Type, a.OnEvent);
        _bus.AddEventListener(Type, b.OnEvent);
        // The second add takes a out of its old place and appends it, so the order a, b becomes b,
        // a.
        _bus.AddEventListener(Type, a.OnEvent);

        _bus.DispatchEvent(Event(1));

        Assert.Equal(new[] { "b:1", "a:1" }, _calls);
    }

    [Fact]
    public void A_callback_built_anew_from_the_same_receiver_and_method_removes_the_registered_one()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        _bus.AddEventListener(Type, a.OnEvent);
        _bus.AddEventListener(Type, b.OnEvent);

        // Removal goes by delegate equality, not by reference, so callers need not keep the
        // delegate they registered.
        _bus.RemoveEventListener(Type, new EngineEventManager.EventCallback(a.OnEvent));
        _bus.DispatchEvent(Event(2));

        Assert.Equal(new[] { "b:2" }, _calls);
        // The record of adds keeps both.
        Assert.Equal(2, _bus.eventCallbackHashtable[Type].Count);
    }

    [Fact]
    public void Removing_the_only_callback_makes_dispatch_false_without_a_log_line()
    {
        var log = Host.Engine.Log.StartCapture();
        var a = new Listener("a", _calls);
        _bus.AddEventListener(Type, a.OnEvent);
        _bus.RemoveEventListener(Type, a.OnEvent);

        Assert.False(_bus.DispatchEvent(Event(1)));
        // Removing the last callback drops the type's entry as well, so dispatch takes the silent
        // path instead of the logging one.
        Assert.False(_bus.eventHashtable.ContainsKey(Type));
        Assert.Empty(log);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Removing_a_callback_of_another_receiver_changes_nothing()
    {
        var a = new Listener("a", _calls);
        _bus.AddEventListener(Type, a.OnEvent);
        _bus.RemoveEventListener(Type, new Listener("other", _calls).OnEvent);
        // Removing from a type that was never registered must be harmless too.
        _bus.RemoveEventListener("no_such_type", a.OnEvent);

        Assert.True(_bus.DispatchEvent(Event(4)));
        Assert.Equal(new[] { "a:4" }, _calls);
    }

    [Fact]
    public void A_chain_made_with_no_callback_logs_and_reports_false()
    {
        var log = Host.Engine.Log.StartCapture();
        // Adding null leaves the type with an entry but nothing to call; dispatch logs that case,
        // unlike a type with no entry.
        _bus.AddEventListener(Type, null);

        Assert.False(_bus.DispatchEvent(Event(1)));
        Assert.Equal(new[] { new LogLine(LogLevel.Info, "no event_mainpage_setpagedata event") }, log);
    }

    [Fact]
    public void Listeners_changed_during_a_dispatch_take_effect_on_the_next_one()
    {
        var b = new Listener("b", _calls);
        // Declared before it is assigned because the lambda has to name itself in order to remove
        // itself.
        EngineEventManager.EventCallback? a = null;
        a = e =>
        {
            _calls.Add("a");
            _bus.RemoveEventListener(Type, a);
            _bus.AddEventListener(Type, b.OnEvent);
        };
        _bus.AddEventListener(Type, a);

        // A delegate's invocation list is immutable, so the running dispatch finishes with the
        // list it started with: b, added by a, is first called for event 2.
        _bus.DispatchEvent(Event(1));
        Assert.Equal(new[] { "a" }, _calls);

        _bus.DispatchEvent(Event(2));
        Assert.Equal(new[] { "a", "b:2" }, _calls);
    }

    [Fact]
    public void Clearing_drops_every_listener_of_every_type()
    {
        var log = Host.Engine.Log.StartCapture();
        var a = new Listener("a", _calls);
        _bus.AddEventListener(Type, a.OnEvent);
        // A second type is registered so that clearing only one type would fail the test.
        _bus.AddEventListener(EngineEventType.EVENT_COMMON_TEST_CODE, a.OnEvent);

        _bus.ClearEventListener();

        Assert.False(_bus.DispatchEvent(Event(1)));
        // The empty parameter array would make Listener.OnEvent throw at index 0, so a listener
        // left behind could not go unnoticed.
        Assert.False(_bus.DispatchEvent(new EngineEvent(EngineEventType.EVENT_COMMON_TEST_CODE, Array.Empty<object>())));
        // Clearing empties the record of adds too, which a single removal leaves alone.
        Assert.Empty(_bus.eventCallbackHashtable);
        Assert.Contains(new LogLine(LogLevel.Info, "ClearEventListener"), log);
        Assert.Empty(_calls);
    }
}
