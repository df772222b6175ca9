namespace AisleDash.Bench;

/// <summary>What one headless play of a level measured; physics times are per fixed step of the run.</summary>
public readonly record struct LevelFigures(
    double Fps,
    int MaxGoods,
    double BytesPerFrame,
    double BytesPerFrameWithPayments,
    double SolverBytesPerFrame,
    double BytesPerPickup,
    int Pickups,
    double BytesPerOtherPickup,
    int OtherPickups,
    int QuietFrames,
    double EnginePhysicsMs,
    double EngineSolverMs,
    long PhysicsSteps,
    SideBySide Bare);
