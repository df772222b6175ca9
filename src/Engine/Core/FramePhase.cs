namespace AisleDash.Engine.Core;

/// <summary>Points of the frame where a system can plug in (see the frame order on <see cref="GameEngine.Frame"/>).</summary>
public enum FramePhase
{
    /// <summary>After the host's input is in, before start hooks: UI pointer events.</summary>
    Input,

    /// <summary>After the per-frame hooks, before routines.</summary>
    AfterUpdate,

    /// <summary>After tweens, before the after-frame hooks (cameras that follow, say).</summary>
    AfterTweens,

    /// <summary>After the after-frame hooks, before deferred destroys.</summary>
    EndOfFrame,
}
