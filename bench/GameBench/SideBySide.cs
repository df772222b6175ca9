/*
 * Holds averages per step for the engine's physics and a bare world stepped beside it, and builds
 * them from the totals a BarePhysics gathered.
 */
using System.Diagnostics;

namespace AisleDash.Bench;

/// <summary>What the bare Jitter2 world beside the engine's measured over the same steps (NaN without one).</summary>
public readonly record struct SideBySide(
    double Ms,
    double ChangesMs,
    int Bodies,
    double EngineAwake,
    double BareAwake,
    double EngineContacts,
    double BareContacts)
{
    public static SideBySide None => new(double.NaN, double.NaN, 0, double.NaN, double.NaN, double.NaN, double.NaN);

    internal static SideBySide Of(BarePhysics bare)
    {
        // Without steps the divisions below have no meaning, so the NaN figures stand in.
        if (bare.Steps == 0)
            return None;
        double steps = bare.Steps;
        // Milliseconds per tick, shared over the steps: at 10,000,000 ticks a second and 500
        // steps, 5,000,000 ticks come out as 1 ms per step.
        double perStep = 1000.0 / Stopwatch.Frequency / steps;
        return new SideBySide(bare.Ticks * perStep, bare.ChangeTicks * perStep, bare.MaxBodies,
            bare.AwakeBodies.Engine / steps, bare.AwakeBodies.Bare / steps,
            bare.Contacts.Engine / steps, bare.Contacts.Bare / steps);
    }
}
