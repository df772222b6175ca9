using System.Collections;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Routines;

/// <summary>A running routine: an iterator stepped once per frame, hosted by a behaviour.</summary>
public sealed class Routine : IWaitable
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal object? Waiting;
    internal double ResumeAt;
    // The frame in which it last ran; a routine runs at most once a frame.
    internal int SteppedFrame;

    internal Routine(Behaviour host, IEnumerator body)
    {
        Host = host;
        Stack.Add(body);
    }

    public Behaviour Host { get; }

    public bool IsRunning { get; internal set; } = true;

    public bool IsDone => !IsRunning;
}
