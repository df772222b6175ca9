namespace AisleDash.Engine.Physics;

/// <summary>Whether a joint pulls its body back when the solver lets it drift past its limits.</summary>
public enum JointProjectionMode
{
    None,
    PositionAndRotation,
}
