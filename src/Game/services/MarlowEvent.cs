namespace AisleDash;

/// <summary>An app event (a name and its parameters) and the shared names of events and parameters.</summary>
public sealed partial class MarlowEvent
{
    public string EventName;
    public Dictionary<string, object> EventParams;

    public MarlowEvent(string eventName)
    {
        EventName = eventName;
        EventParams = new Dictionary<string, object>();
    }

    /// <summary>Keeps the caller's dictionary itself: later changes to it show here.</summary>
    public MarlowEvent(string eventName, Dictionary<string, object> eventParams)
    {
        EventName = eventName;
        EventParams = eventParams;
    }
}
