namespace AisleDash.Engine.Animation;

/// <summary>How a track moves between two of its keys.</summary>
public enum Interpolation
{
    /// <summary>Straight from one key to the next at a constant rate.</summary>
    Linear,

    /// <summary>Eases out of each key and into the next (smoothstep), so the motion has no corners.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key's time.</summary>
    Step,
}
