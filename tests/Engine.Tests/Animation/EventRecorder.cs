using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tests.Animation;

/// <summary>Receives animation events by name and notes each with the animator's state and time at that moment.</summary>
internal sealed class EventRecorder : Behaviour
{
    public readonly List<(string Name, string? State, float Time)> Calls = new();

    /// <summary>Runs inside a named event, after it is noted.</summary>
    public Action<string>? OnCall;

    private void Hit() => Note("Hit");
    private void Mark(object? argument) => Note($"Mark:{argument}");
    private void PlayFailHitManEvent() => Note("PlayFailHitManEvent");
    private void PlayFailComplateEvent() => Note("PlayFailComplateEvent");
    private void StartOrEndComplateEvent() => Note("StartOrEndComplateEvent");

    public int Count(string name) => Calls.Count(c => c.Name == name);

    private void Note(string name)
    {
        var animator = GetComponent<Animator>();
        Calls.Add((name, animator?.CurrentStateName, animator?.StateTime ?? -1f));
        OnCall?.Invoke(name);
    }
}
