namespace AisleDash.Engine.Routines;

/// <summary>
/// What a routine may yield: null (the next frame), a <see cref="WaitForSeconds"/> (scaled time),
/// a <see cref="WaitForSecondsRealtime"/> (unscaled time), an <see cref="IWaitable"/> such as a scene
/// load, another routine, or a nested <see cref="System.Collections.IEnumerator"/>.
/// Wait objects hold only their duration, so one can be shared by many routines and reused.
/// </summary>
public abstract class YieldInstruction
{
}

/// <summary>Resumes in the first frame whose scaled time is at least the given seconds after the yield.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Like <see cref="WaitForSeconds"/> on unscaled time (runs on while the time scale is 0).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Anything a routine can wait for until it is done (scene loads, tweens).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
