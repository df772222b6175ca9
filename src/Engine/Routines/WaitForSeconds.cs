namespace AisleDash.Engine.Routines;

/// <summary>Resumes in the first frame whose scaled time is at least the given seconds after the yield.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
