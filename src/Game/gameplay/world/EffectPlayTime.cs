using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>How long an effect's particle systems play: what the self-removing effects wait for.</summary>
internal static class EffectPlayTime
{
    /// <summary>
    /// Raises <paramref name="playTime"/> to the longest start delay + life among the active particle
    /// systems in the hierarchy (life: the start lifetime of a burst-only system, else the longer of
    /// its duration and start lifetime). False when the hierarchy has no active particle system.
    /// </summary>
    public static bool Measure(GameObject root, ref float playTime)
    {
        // Measured at every spawn of a pooled effect: the systems are gathered into a list kept for it.
        var systems = _systems ??= new List<ParticleSystem>();
        systems.Clear();
        root.CollectInChildren(systems, includeInactive: false);
        if (systems.Count == 0)
            return false;
        foreach (var ps in systems)
        {
            float lifetime = ps.StartLifetime.Max;
            float life = ps.EmissionRate <= 0f ? lifetime : Math.Max(ps.Duration, lifetime);
            playTime = Math.Max(playTime, ps.StartDelay + life);
        }
        systems.Clear();
        return true;
    }

    [ThreadStatic]
    private static List<ParticleSystem>? _systems;
}
