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

    public Behaviour Host { get; private set; }

    /// <summary>Started without a handle (<see cref="Core.Behaviour.RunCoroutine"/>): its record is reused once it ends.</summary>
    internal bool Unobserved;

    /// <summary>A record that ended, set up for a new routine.</summary>
    internal void Reuse(Behaviour host, IEnumerator body)
    {
        Host = host;
        Stack.Clear();
        Stack.Add(body);
        Waiting = null;
        ResumeAt = 0;
        IsRunning = true;
    }

    /// <summary>Lets go of what an ended record held, before it waits for reuse.</summary>
    internal void Release()
    {
        Stack.Clear();
        Waiting = null;
        Host = null!;
    }

    public bool IsRunning { get; internal set; } = true;

    public bool IsDone => !IsRunning;
}
