using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The game scene's light and air, kept in one place: a warm key light from above and in front,
/// a cool ambient, a warm white sky and a light fog that hides the far end of the aisle.
/// </summary>
public static class GameLook
{
    public static readonly Color SkyColor = new(0.97f, 0.94f, 0.9f);
    public static readonly Color KeyLightColor = new(1f, 0.95f, 0.86f);
    public const float KeyLightIntensity = 1.1f;

    /// <summary>Euler angles of the key light: tilted down, turned a little to the side.</summary>
    public static readonly Vector3 KeyLightAngles = new(50f, -20f, 0f);

    public static readonly Color AmbientColor = new(0.62f, 0.68f, 0.8f);
    public const float AmbientIntensity = 0.9f;
    public const float FogStart = 120f;
    public const float FogEnd = 260f;
}
