using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// A particle emitter simulated by the engine, headless: each frame (after tweens) it ages, moves and
/// recolours its particles and emits new ones by rate and bursts, drawing from the engine's random.
/// The particles sit in a preallocated array (<see cref="Particles"/>) that the renderer reads as
/// billboards with <see cref="Material"/>. With <see cref="PlayOnAwake"/> it starts playing when its
/// object becomes active, and deactivation stops and clears it, so a pooled effect replays on reuse.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    /// <summary>The gravity a gravity modifier of 1 applies, in world units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    // The store grows as particles are born, up to the limit: most systems of a pooled effect hold
    // a few dozen, and a store of the full limit for each cost a hundred kilobytes per instance.
    // Stores come from and go back to the engine's store pool, so rebuilt effects reuse them.
    private Particle[] _particles = [];
    private int _maxParticles = MaxParticlesDefault;
    private int _count;
    private float _duration = 5f;

    private const int MaxParticlesDefault = 1000;
    private const int MinFirstStore = 4;

    /// <summary>A disabled system neither simulates nor draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds (at least 0.01).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = MathF.Max(0.01f, value);
    }

    /// <summary>Emission starts over when a cycle ends.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds a new particle lives.</summary>
    public MinMaxFloat StartLifetime { get; set; } = 5f;

    /// <summary>Speed of a new particle along its shape's direction, in units per second.</summary>
    public MinMaxFloat StartSpeed { get; set; } = 5f;

    /// <summary>Size of a new particle in world units.</summary>
    public MinMaxFloat StartSize { get; set; } = 1f;

    /// <summary>Rotation of a new particle in degrees.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees a second.</summary>
    public MinMaxFloat AngularVelocity { get; set; } = 0f;

    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>Multiplier of <see cref="Gravity"/>: 0 floats, 1 falls like a dropped object.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Multiplier of the frame time it is stepped with.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Stepped with the unscaled frame time, so it plays on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting; 0 for bursts only.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts within each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; } = new();

    /// <summary>Colour factor over a particle's life, or null for none.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Size factor over a particle's life, or null for none.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>What the renderer draws each particle with (its texture, blending); null for plain white quads.</summary>
    public Material? Material { get; set; }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Most particles alive at once; new ones beyond it are not emitted. Lowering it drops the newest beyond it.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            int n = Math.Max(1, value);
            _maxParticles = n;
            if (_particles.Length <= n)
                return;
            _count = Math.Min(_count, n);
            Replace(new Particle[n]);
        }
    }

    /// <summary>
    /// Sizes the store now for the most particles the settings keep alive at once, so that a system
    /// built while a scene loads and played later does not grow its store while it plays.
    /// </summary>
    public void ReserveParticles()
    {
        int length = Math.Min(_maxParticles, Math.Max(MinFirstStore, ExpectedPeak()));
        if (_particles.Length < length)
            Replace(RentStore(length));
    }

    // Room for one more particle; false at the limit. The first store holds what the settings keep
    // alive at once (they are final by the first emission); it doubles when that was not enough.
    private bool MakeRoom()
    {
        if (_count < _particles.Length)
            return true;
        if (_count >= _maxParticles)
            return false;
        int wanted = _particles.Length == 0 ? Math.Max(MinFirstStore, ExpectedPeak()) : _particles.Length * 2;
        Replace(RentStore(Math.Min(_maxParticles, wanted)));
        return true;
    }

    // The rate over the longest lifetime, plus the bursts of every cycle a particle can live through.
    private int ExpectedPeak()
    {
        float life = MathF.Max(StartLifetime.Min, StartLifetime.Max);
        long bursts = 0;
        foreach (var burst in Bursts)
            bursts += (long)Math.Max(0, burst.Count) * Math.Max(1, burst.Cycles);
        double cycles = Looping ? Math.Ceiling(life / _duration) + 1 : 1;
        double peak = Math.Ceiling(Math.Max(0f, EmissionRate) * life) + bursts * cycles;
        return (int)Math.Clamp(peak, 1, _maxParticles);
    }

    private Particle[] RentStore(int length) => IsAttached ? Engine.Rendering.ParticleStores.Rent(length) : new Particle[length];

    // The live particles move to the new store; the old one goes back to the engine's pool.
    private void Replace(Particle[] store)
    {
        Array.Copy(_particles, store, _count);
        var old = _particles;
        _particles = store;
        if (IsAttached)
            Engine.Rendering.ParticleStores.Return(old);
    }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public int ParticleCount => _count;

    /// <summary>The render layer: that of its object.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>Enabled, alive, active, and with particles to draw.</summary>
    public bool IsVisible => Enabled && IsAlive && GameObject.ActiveInHierarchy && _count > 0;

    /// <summary>
    /// The factor from a particle's <see cref="Particle.Size"/> to world units: the transform's
    /// largest scale for local simulation (a system scaled by 3 makes an effect 3 times as big), 1 for
    /// world simulation, whose particles take the scale in when they are born.
    /// </summary>
    public float SizeScale => SimulationSpace == ParticleSimulationSpace.Local ? ScaleFactor : 1f;

    private float ScaleFactor
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <summary>
    /// The matrix that places particle positions in the world (row vectors): the transform's for local
    /// simulation, identity for world simulation.
    /// </summary>
    public Matrix4x4 ParticleToWorldMatrix => SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    protected internal override void OnAttached() => Engine.Rendering.Add(this);

    protected internal override void OnDetached()
    {
        Engine.Rendering.Remove(this);
        Engine.Rendering.ParticleStores.Return(_particles);
        _particles = [];
        _count = 0;
    }

    protected internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (!activeInHierarchy)
            Stop(ParticleStopBehavior.StopEmittingAndClear);
        else if (PlayOnAwake)
            Play();
    }
}
