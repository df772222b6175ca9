using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Colour helpers of the level's models.</summary>
public static class LevelColors
{
    public static Color Darken(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
