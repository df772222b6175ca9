using System.Numerics;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>The light of one frame as the shader takes it: colours 0…1, the key light's direction of travel.</summary>
internal readonly record struct FrameLight(
    Vector3 Direction,
    Vector3 Color,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    bool FogEnabled,
    Vector3 FogColor,
    float FogStart,
    float FogEnd);
