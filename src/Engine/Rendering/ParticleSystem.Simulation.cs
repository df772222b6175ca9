using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

// Playing state, stepping and emission.
public sealed partial class ParticleSystem
{
    private bool _playing;
    private bool _paused;
    private bool _emitting;
    private double _playTime;
    private float _rateAccumulator;

    /// <summary>Playing: emitting or waiting to, or with emission over but particles still alive.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>New particles are still to come in this play (the start delay counts).</summary>
    public bool IsEmitting => _playing && _emitting;

    /// <summary>
    /// True while it emits, waits for its start delay or has live particles: what an effect waits
    /// for before it is put away.
    /// </summary>
    public bool IsRunning => IsEmitting || _count > 0;

    /// <summary>Seconds of emission since the start delay ended, within the current cycle.</summary>
    public float Time
    {
        get
        {
            double t = _playTime - StartDelay;
            if (t <= 0)
                return 0f;
            return Looping ? (float)(t % _duration) : (float)Math.Min(t, _duration);
        }
    }

    /// <summary>Starts emitting from the beginning, or resumes when paused; does nothing while it plays.</summary>
    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (_playing && _emitting)
            return;
        _playing = true;
        _emitting = true;
        _playTime = 0;
        _rateAccumulator = 0f;
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _emitting = false;
        _paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            Clear();
        if (_count == 0)
            _playing = false;
    }

    /// <summary>Freezes the particles where they are until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (_playing)
            _paused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Ends at once every live particle that reaches within <paramref name="radius"/> of a world point
    /// (its own half size counted), as if its life were over; the number ended.
    /// </summary>
    public int EndParticlesNear(Vector3 worldPoint, float radius)
    {
        var point = SimulationSpace == ParticleSimulationSpace.Local && Matrix4x4.Invert(ParticleToWorldMatrix, out var toLocal)
            ? Vector3.Transform(worldPoint, toLocal) : worldPoint;
        float scale = SizeScale;
        float localRadius = SimulationSpace == ParticleSimulationSpace.Local && scale > 0f ? radius / scale : radius;
        int ended = 0;
        int i = 0;
        while (i < _count)
        {
            float reach = localRadius + _particles[i].Size * 0.5f;
            if (Vector3.DistanceSquared(_particles[i].Position, point) < reach * reach)
            {
                _particles[i] = _particles[--_count];
                ended++;
                continue;
            }
            i++;
        }
        return ended;
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && MakeRoom(); i++)
            Spawn();
    }

    /// <summary>
    /// Advances by <paramref name="deltaSeconds"/>: ages and moves the particles, removes the dead,
    /// then emits what the rate and the bursts ask for in that time. The engine calls it every frame
    /// for a system that is enabled on an active object; it allocates nothing.
    /// </summary>
    public void Simulate(float deltaSeconds)
    {
        if (_paused || deltaSeconds <= 0f)
            return;
        UpdateParticles(deltaSeconds);
        if (_playing && _emitting)
            EmitOver(deltaSeconds);
        if (_playing && !_emitting && _count == 0)
            _playing = false;
    }

    private void UpdateParticles(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            // In the system's scaled units, so that it falls at world gravity once drawn.
            float scale = ScaleFactor;
            gravity = Transform.InverseTransformDirection(gravity) / (scale > 1e-6f ? scale : 1f);
        }
        var colorOverLife = ColorOverLifetime;
        var sizeOverLife = SizeOverLifetime;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle into the gap; order does not matter.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = p.Age / p.Lifetime;
            p.Color = colorOverLife is null ? p.StartColor : p.StartColor * colorOverLife.Evaluate(t);
            p.Size = sizeOverLife is null ? p.StartSize : p.StartSize * sizeOverLife.Evaluate(t);
            i++;
        }
    }

    // Emission over the play-time window [before, after), less the start delay, cycle by cycle.
    private void EmitOver(float dt)
    {
        double before = _playTime - StartDelay;
        _playTime += dt;
        double after = _playTime - StartDelay;
        if (after <= 0)
            return;
        double from = Math.Max(before, 0);
        double duration = _duration;
        if (!Looping && after >= duration)
        {
            after = duration;
            _emitting = false;
        }
        if (after <= from)
            return;

        _rateAccumulator += (float)((after - from) * Math.Max(0f, EmissionRate));
        int byRate = (int)_rateAccumulator;
        _rateAccumulator -= byRate;
        Emit(byRate);

        if (Bursts.Count == 0)
            return;
        long firstCycle = (long)Math.Floor(from / duration);
        long lastCycle = (long)Math.Floor(after / duration);
        // A frame longer than a few cycles fires the bursts of the last few only.
        firstCycle = Math.Max(firstCycle, lastCycle - 4);
        for (long c = firstCycle; c <= lastCycle; c++)
        {
            double start = Math.Max(from - c * duration, 0);
            double end = Math.Min(after - c * duration, duration);
            if (end <= start)
                continue;
            for (int b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                for (int k = 0; k < Math.Max(1, burst.Cycles); k++)
                {
                    double at = burst.Time + k * (double)burst.Interval;
                    if (at >= start && at < end)
                        Emit(burst.Count);
                }
            }
        }
    }

    private void Spawn()
    {
        var random = Engine.Random;
        var (position, direction) = SampleShape(random);
        var p = new Particle
        {
            Lifetime = MathF.Max(1e-4f, StartLifetime.Pick(random)),
            StartSize = StartSize.Pick(random),
            StartColor = StartColor.Pick(random),
            Rotation = StartRotation.Pick(random),
            AngularVelocity = AngularVelocity.Pick(random),
        };
        var velocity = direction * StartSpeed.Pick(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            // Born into world units: the system's scale enlarges where they start, how fast they go and how big they are.
            float scale = ScaleFactor;
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity) * scale;
            p.StartSize *= scale;
        }
        p.Position = position;
        p.Velocity = velocity;
        p.Size = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(0f);
        p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(0f);
        _particles[_count++] = p;
    }

    private (Vector3 Position, Vector3 Direction) SampleShape(GameRandom random)
    {
        var shape = Shape;
        float thickness = Math.Clamp(shape.RadiusThickness, 0f, 1f);
        switch (shape.Type)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                {
                    var dir = RandomUnitVector(random);
                    if (shape.Type == ParticleShapeType.Hemisphere)
                        dir.Z = MathF.Abs(dir.Z);
                    float r = shape.Radius * (1f - thickness * random.Value);
                    return (dir * r, dir);
                }
            case ParticleShapeType.Cone:
                {
                    float angle = random.Range(0f, MathF.Tau);
                    float radial = MathF.Sqrt(1f - thickness * random.Value);
                    var across = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                    float spread = Math.Clamp(shape.Angle, 0f, 90f) * MathUtil.Deg2Rad;
                    // A point of the disc further out leaves at a wider angle, up to the cone's spread;
                    // a cone without a disc spreads at random within its angle.
                    float tilt = shape.Radius > 0f ? spread * radial : spread * MathF.Sqrt(random.Value);
                    var dir = across * MathF.Sin(tilt) + Vector3.UnitZ * MathF.Cos(tilt);
                    return (across * (shape.Radius * radial), dir);
                }
            case ParticleShapeType.Box:
                {
                    var s = shape.BoxSize;
                    var pos = new Vector3(random.Range(-0.5f, 0.5f) * s.X, random.Range(-0.5f, 0.5f) * s.Y, random.Range(-0.5f, 0.5f) * s.Z);
                    return (pos, Vector3.UnitZ);
                }
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private static Vector3 RandomUnitVector(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float a = random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
