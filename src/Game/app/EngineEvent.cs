namespace AisleDash;

/// <summary>An event on the bus: its type (an <see cref="EngineEventType"/> constant) and one payload.</summary>
public sealed class EngineEvent
{
    /// <summary>The payload; by convention an array of values.</summary>
    public object eventParams;

    public string eventType;

    public EngineEvent(string eventType, object eventParams)
    {
        this.eventType = eventType;
        this.eventParams = eventParams;
    }
}
