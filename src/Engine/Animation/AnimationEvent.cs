namespace AisleDash.Engine.Animation;

/// <summary>
/// A call at a time of a clip: when playback passes <see cref="Time"/>, the animator sends
/// <see cref="FunctionName"/> (with <see cref="Argument"/> when the method takes one) to the
/// components of its own object.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
