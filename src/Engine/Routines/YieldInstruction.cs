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
