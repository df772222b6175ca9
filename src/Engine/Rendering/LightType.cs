namespace AisleDash.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward (+Z of its transform), like the sun.</summary>
    Directional,

    /// <summary>From its position in every direction, fading out at its range.</summary>
    Point,
}
