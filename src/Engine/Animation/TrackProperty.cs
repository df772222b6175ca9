namespace AisleDash.Engine.Animation;

/// <summary>The local value of a transform that a track writes.</summary>
public enum TrackProperty
{
    LocalPosition,

    /// <summary>Euler angles in degrees, interpolated per axis (so 0 → 360 spins a full turn).</summary>
    LocalEulerAngles,

    /// <summary>A quaternion, interpolated the shortest way.</summary>
    LocalRotation,

    LocalScale,
}
