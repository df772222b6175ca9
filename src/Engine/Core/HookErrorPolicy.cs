namespace AisleDash.Engine.Core;

/// <summary>How an exception thrown by a hook is handled.</summary>
public enum HookErrorPolicy
{
    /// <summary>Log it as an error and go on with the next hook (the shipped game).</summary>
    LogAndContinue,

    /// <summary>Let it escape the frame (tests).</summary>
    Rethrow,
}
