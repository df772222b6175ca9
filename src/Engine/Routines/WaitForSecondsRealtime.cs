namespace AisleDash.Engine.Routines;

/// <summary>Like <see cref="WaitForSeconds"/> on unscaled time (runs on while the time scale is 0).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
