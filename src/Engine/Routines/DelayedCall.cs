using AisleDash.Engine.Core;

namespace AisleDash.Engine.Routines;

/// <summary>A pending delayed call; <see cref="Cancel"/> drops it.</summary>
public sealed class DelayedCall
{
    internal Behaviour? Owner;
    internal string? MethodName;
    internal Action? Action;
    internal double DueAt;
    internal float Repeat;
    internal bool Unscaled;

    /// <summary>Made by a call by method name: the scheduler's own, reused once done.</summary>
    internal bool ByName;

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}
