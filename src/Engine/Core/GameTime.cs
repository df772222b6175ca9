namespace AisleDash.Engine.Core;

/// <summary>
/// Game time of one engine. The frame loop sets it; everything else reads it.
/// During a fixed step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step while physics steps run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, whatever stage runs.</summary>
    public float FrameDeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start-up, at the beginning of the current frame.</summary>
    public double Time { get; internal set; }

    public double UnscaledTime { get; internal set; }

    /// <summary>Wall-clock seconds since the engine started (the host's clock; headless it is simulated).</summary>
    public double RealtimeSinceStartup { get; internal set; }

    /// <summary>Scaled time of the physics clock (advances by the fixed step).</summary>
    public double FixedTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Most fixed steps one frame may run; time beyond it is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Number of frames begun since start-up (1 during the first frame).</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Frames per second the host aims for; −1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
