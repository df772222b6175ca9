namespace AisleDash.Engine.Rendering;

/// <summary>How the lines of a 3D label line up with each other.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
