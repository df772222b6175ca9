using System.Numerics;

namespace AisleDash.Engine.Animation;

/// <summary>A key of a rotation track: the local rotation at a time of the clip, in seconds.</summary>
public readonly record struct RotationKey(float Time, Quaternion Value);
