namespace AisleDash;

/// <summary>
/// The process-wide event bus: listeners subscribe per event type, senders dispatch synchronously.
/// Callbacks compare equal when they are bound to the same receiver and method, so a listener can
/// remove itself with a callback built anew from the same object and method.
/// </summary>
public sealed class EngineEventManager
{
    public delegate void EventCallback(EngineEvent engineEvent);

    /// <summary>The chain of callbacks of one event type, in the order they were added.</summary>
    public sealed class EngineEvnetHander
    {
        public EventCallback? eventHander;

        public bool HasEvnet => eventHander is not null;
    }

    private static EngineEventManager? _instance;

    /// <summary>The chains that dispatch uses.</summary>
    public readonly Dictionary<string, EngineEvnetHander> eventHashtable = new(StringComparer.Ordinal);

    /// <summary>Every <see cref="AddEventListener"/> call per type, duplicates kept; only <see cref="ClearEventListener"/> empties it.</summary>
    public readonly Dictionary<string, List<EventCallback>> eventCallbackHashtable = new(StringComparer.Ordinal);

    private EngineEventManager()
    {
    }

    public static EngineEventManager GetInstance() => _instance ??= new EngineEventManager();

    /// <summary>Adds the callback at the end of its type's chain; adding it again moves it to the end.</summary>
    public void AddEventListener(string eventType, EventCallback? eventCallback)
    {
        if (!eventHashtable.TryGetValue(eventType, out var hander))
        {
            hander = new EngineEvnetHander();
            eventHashtable[eventType] = hander;
        }
        hander.eventHander -= eventCallback;
        hander.eventHander += eventCallback;

        if (!eventCallbackHashtable.TryGetValue(eventType, out var record))
        {
            record = new List<EventCallback>();
            eventCallbackHashtable[eventType] = record;
        }
        if (eventCallback is not null)
            record.Add(eventCallback);
    }

    public void RemoveEventListener(string eventType, EventCallback? eventCallback)
    {
        if (!eventHashtable.TryGetValue(eventType, out var hander))
            return;
        hander.eventHander -= eventCallback;
        if (!hander.HasEvnet)
            eventHashtable.Remove(eventType);
    }

    /// <summary>
    /// Calls the type's callbacks in chain order before returning; true when at least one ran.
    /// The chain is taken as it stands when the dispatch begins, so a callback that adds or removes
    /// listeners changes the next dispatch, not this one.
    /// </summary>
    public bool DispatchEvent(EngineEvent engineEvent)
    {
        if (!eventHashtable.TryGetValue(engineEvent.eventType, out var hander))
            return false;
        var chain = hander.eventHander;
        if (chain is null)
        {
            GameLog.Log("no " + engineEvent.eventType + " event");
            return false;
        }
        chain(engineEvent);
        return true;
    }

    public void ClearEventListener()
    {
        GameLog.Log("ClearEventListener");
        eventCallbackHashtable.Clear();
        eventHashtable.Clear();
    }
}
