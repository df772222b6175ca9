using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Keeps an effect's particles away from the scene camera: a piece that comes within
/// <see cref="WorldScale.ConfettiLensClearance"/> of the lens ends there, before it is drawn as a
/// blur across the picture. Where and when the effect bursts is left as it is.
/// </summary>
public sealed class LensClearance : Behaviour
{
    // The camera may still move a little after this frame's check (its rig runs late too).
    private const float Margin = 1.5f;

    private ParticleSystem? _particles;

    protected override void Start() => _particles = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        var camera = SceneConstant.SceneCamera;
        if (_particles is null || _particles.ParticleCount == 0 || !EngineObject.Alive(camera))
            return;
        _particles.EndParticlesNear(camera.Transform.Position, WorldScale.ConfettiLensClearance + Margin);
    }
}
