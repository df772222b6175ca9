namespace AisleDash;

/// <summary>
/// The best run of a level as its ghost replays it: the cart's sideways place at every
/// <see cref="Step"/> of the way from the start (one frame of driving at the recorded frame time),
/// with the run's score so a later run knows whether it beats it.
/// </summary>
public sealed class GhostRun
{
    public GhostRun(int level, RunScore score, float step, float[] samples)
    {
        Level = level;
        Score = score;
        Step = step;
        Samples = samples;
    }

    public int Level { get; }

    public RunScore Score { get; }

    /// <summary>Track length between two samples: the cart's speed times the recorded frame time.</summary>
    public float Step { get; }

    /// <summary>The cart's x at the start and after every step; never empty.</summary>
    public float[] Samples { get; }

    /// <summary>How far along the way the run's last sample lies.</summary>
    public float Length => (Samples.Length - 1) * Step;

    /// <summary>The cart's x when it had driven <paramref name="distance"/> from the start, between the samples either side; the last sample from the end on.</summary>
    public float XAt(float distance)
    {
        if (distance <= 0f)
            return Samples[0];
        float at = distance / Step;
        int i = (int)at;
        if (i >= Samples.Length - 1)
            return Samples[^1];
        float t = at - i;
        return Samples[i] + (Samples[i + 1] - Samples[i]) * t;
    }
}
