namespace AisleDash.Engine.Routines;

/// <summary>Anything a routine can wait for until it is done (scene loads, tweens).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
