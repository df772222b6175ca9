namespace AisleDash.Bench;

/// <summary>
/// What the frames with goods put into the cart at once measured, per frame: the frame, the engine's
/// physics steps, Jitter2's own steps and their three stages; per step what Jitter2 worked on; and
/// how many of the goods in the cart lay at rest (both speeds under Jitter2's default sleeping threshold).
/// </summary>
public readonly record struct PileFigures(
    double FrameUs,
    double StepUs,
    double JitterUs,
    double NarrowUs,
    double SolveUs,
    double BroadUs,
    double Contacts,
    double CandidatePairs,
    double MovedShapes,
    double GoodsInCart,
    double GoodsAtRest);
