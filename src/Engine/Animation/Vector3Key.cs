using System.Numerics;

namespace AisleDash.Engine.Animation;

/// <summary>A key of a position, Euler-angle or scale track: the value at a time of the clip, in seconds.</summary>
public readonly record struct Vector3Key(float Time, Vector3 Value);
