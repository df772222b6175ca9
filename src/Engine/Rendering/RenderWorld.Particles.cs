using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

// Particle systems: registered like renderers and stepped once a frame, after tweens (so an effect
// placed by a tween this frame emits from where it now is) and before the after-frame hooks.
public sealed partial class RenderWorld : IFrameSystem
{
    private bool _stepping;

    public RenderList<ParticleSystem> ParticleSystems { get; } = new();

    internal ParticleStorePool ParticleStores { get; } = new();

    internal void Add(ParticleSystem p)
    {
        ParticleSystems.Add(p);
        if (!_stepping)
        {
            _stepping = true;
            _engine.AddSystem(FramePhase.AfterTweens, this);
        }
    }

    internal void Remove(ParticleSystem p) => ParticleSystems.Remove(p);

    void IFrameSystem.OnFramePhase(FramePhase phase)
    {
        if (phase != FramePhase.AfterTweens)
            return;
        var time = _engine.Time;
        // A system added during the walk starts stepping next frame.
        int count = ParticleSystems.Count;
        for (int i = 0; i < count && i < ParticleSystems.Count; i++)
        {
            var p = ParticleSystems[i];
            if (!p.Enabled || !p.IsAlive || !p.GameObject.ActiveInHierarchy)
                continue;
            float dt = (p.UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime) * p.SimulationSpeed;
            p.Simulate(dt);
        }
    }
}
