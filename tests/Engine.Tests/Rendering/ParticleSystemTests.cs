/*
 * Checks the particle system's emission, motion, shapes, life cycle and allocations without a
 * screen. Tests of timing let a HeadlessHost step frames, so the system runs as it would in a
 * game; tests of motion mostly switch PlayOnAwake off, call Emit for an exact number of particles
 * and step them with Simulate. The host must exist before Make, which creates the object. Expected
 * values are worked out from the fixed frame time, and ranges allow for one particle more or less
 * at a frame's edge.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Fifty steps make one second; the step counts and expected sums below rest on this.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>
    /// The setup runs after AddComponent but before any frame is stepped, so every setting is in
    /// place for the first step.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        setup(ps);
        return ps;
    }

    [Fact]
    public void Rate_emission_settles_at_rate_times_lifetime()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var ps = Make(p => { p.EmissionRate = 20; p.StartLifetime = 0.5f; });
        Assert.True(ps.IsPlaying, "plays on awake");
        // 20 a second for 0.25 s gives 5, or 4 if the last one is not yet due.
        host.AdvanceSeconds(0.25f);
        Assert.InRange(ps.ParticleCount, 4, 5);
        // Once births and deaths balance, 20 × 0.5 = 10 are alive. Two more seconds are four
        // lifetimes, well past that point.
        host.AdvanceSeconds(2f);
        Assert.InRange(ps.ParticleCount, 9, 10);
        foreach (var p in ps.Particles)
            Assert.True(p.Age < p.Lifetime);
    }

    [Fact]
    public void One_shot_burst_lives_its_lifetime_then_the_system_stops()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var ps = Make(p =>
        {
            p.Looping = false;
            p.Duration = 1f;
            p.EmissionRate = 0;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 30));
        });
        // A burst at time 0 belongs to the first frame, not to the one after it.
        host.StepFrame();
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsRunning);
        // At 0.52 s the particles are dead but the cycle runs on: an empty system is not yet a
        // finished one.
        host.AdvanceSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsEmitting, "the cycle of 1 s has not ended");
        // At 1.12 s the cycle of 1 s is over and no particle is left, so the system stops by
        // itself.
        host.AdvanceSeconds(0.6f);
        Assert.False(ps.IsRunning);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Start_delay_holds_back_emission_and_looping_bursts_repeat_each_cycle()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var ps = Make(p =>
        {
            p.Duration = 1f;
            p.StartDelay = 0.5f;
            p.EmissionRate = 0;
            // Longer than the test, so no particle dies and the count is the sum of all bursts so
            // far.
            p.StartLifetime = 100f;
            p.Bursts.Add(new ParticleBurst(0.25f, 5));
            // Gives one particle at 0.5, 0.6 and 0.7 s of each cycle, three in all; with the burst
            // of 5 a cycle makes 8.
            p.Bursts.Add(new ParticleBurst(0.5f, 1, Cycles: 3, Interval: 0.1f));
        });
        // The first burst is due at 0.5 + 0.25 = 0.75 s, so nothing may be there at 0.74 s.
        host.AdvanceSeconds(0.74f);
        Assert.Equal(0, ps.ParticleCount);
        host.AdvanceSeconds(0.04f);
        Assert.Equal(5, ps.ParticleCount);
        // At 1.28 s the three small bursts, due at 1.0, 1.1 and 1.2 s, have joined the five.
        host.AdvanceSeconds(0.5f);
        Assert.Equal(8, ps.ParticleCount);
        // At 3.28 s three cycles, begun at 0.5, 1.5 and 2.5 s, have given 3 × 8 = 24. A delay
        // repeated in each cycle would give fewer.
        host.AdvanceSeconds(2f);
        Assert.Equal(24, ps.ParticleCount);
    }

    [Fact]
    public void A_seed_replays_the_same_particles_and_another_seed_does_not()
    {
        static float[] Run(int seed)
        {
            // The seed belongs to the host, so each run needs a new one to start the random
            // sequence afresh.
            using var host = new HeadlessHost(frameTime: Frame, seed: seed);
            var ps = Make(p =>
            {
                p.EmissionRate = 50;
                p.StartLifetime = new MinMaxFloat(0.2f, 0.8f);
                p.StartSpeed = new MinMaxFloat(1f, 3f);
                p.StartSize = new MinMaxFloat(0.1f, 0.4f);
                p.Shape.Type = ParticleShapeType.Sphere;
                p.Bursts.Add(new ParticleBurst(0.1f, 10));
            });
            host.AdvanceSeconds(1.3f);
            // The count goes in first, followed by five values for each particle, so a difference
            // in number or in any value makes the arrays unequal.
            var values = new List<float> { ps.ParticleCount };
            foreach (var p in ps.Particles)
            {
                values.AddRange([p.Position.X, p.Position.Y, p.Position.Z, p.Lifetime, p.Size]);
                Assert.InRange(p.Lifetime, 0.2f, 0.8f);
                Assert.InRange(p.StartSize, 0.1f, 0.4f);
            }
            return values.ToArray();
        }

        var a = Run(42);
        Assert.Equal(a, Run(42));
        Assert.NotEqual(a, Run(43));
    }

    [Fact]
    public void Gravity_colour_and_size_change_over_life()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            // Without a starting speed the velocity at the end comes from gravity alone.
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape.Type = ParticleShapeType.Point;
            p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
            p.SizeOverLifetime = FloatCurve.Linear(1f, 3f);
        });
        ps.Emit(1);
        // 25 steps of 0.02 s are 0.5 s, half the lifetime. Alpha is then halfway from 1 to 0, and
        // the size curve halfway from 1 to 3, at 2.
        for (int i = 0; i < 25; i++)
            ps.Simulate(Frame);
        var particle = ps.Particles[0];
        Assert.Equal(-9.81f * 0.5f, particle.Velocity.Y, 3);
        Assert.True(particle.Position.Y < 0);
        Assert.Equal(0.5f, particle.Color.A, 3);
        Assert.Equal(2f, particle.Size, 3);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local)]
    [InlineData(ParticleSimulationSpace.World)]
    public void Simulation_space_decides_whether_particles_move_with_the_system(ParticleSimulationSpace space)
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.StartSpeed = 0f;
            p.SimulationSpace = space;
            p.Shape.Type = ParticleShapeType.Point;
        });
        ps.Transform.Position = new Vector3(5, 0, 0);
        ps.Emit(1);
        // The move comes after the particle was emitted, and only along Z, so the Z of the result
        // tells the two spaces apart.
        ps.Transform.Position = new Vector3(5, 0, 100);
        ps.Simulate(Frame);
        // The matrix takes a particle from whichever space it is stored in to the world, so one
        // comparison serves both cases.
        var world = Vector3.Transform(ps.Particles[0].Position, ps.ParticleToWorldMatrix);
        Assert.Equal(space == ParticleSimulationSpace.Local ? new Vector3(5, 0, 100) : new Vector3(5, 0, 0), world);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local)]
    [InlineData(ParticleSimulationSpace.World)]
    public void Particles_near_a_point_end_at_once_and_the_others_live_on(ParticleSimulationSpace space)
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.StartSpeed = 0f;
            p.StartSize = 1f;
            p.SimulationSpace = space;
            p.Shape.Type = ParticleShapeType.Point;
        });
        // Leaves one particle at each place in world space. In local space all three are stored at
        // the system's own origin and travel with it.
        foreach (float x in new[] { 0f, 3f, 10f })
        {
            ps.Transform.Position = new Vector3(x, 0f, 0f);
            ps.Emit(1);
        }
        // Brings the local particles back to 0, which is 1 unit from the point tested below, so
        // all three of them end. In world space the distances are 1, 2 and 9, and only the last
        // lives on.
        ps.Transform.Position = Vector3.Zero;
        ps.Transform.LocalScale = Vector3.One;

        // Within 2 units, half the piece's size counted: the pieces at 0 and (in world space) at 3.
        int ended = ps.EndParticlesNear(new Vector3(1f, 0f, 0f), 2f);

        var left = new List<float>();
        foreach (var particle in ps.Particles)
            left.Add(Vector3.Transform(particle.Position, ps.ParticleToWorldMatrix).X);
        Assert.Equal(space == ParticleSimulationSpace.World ? new[] { 10f } : Array.Empty<float>(), left);
        // The returned number must match what is gone: 3 in local space, 2 in world space.
        Assert.Equal(3 - left.Count, ended);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local)]
    [InlineData(ParticleSimulationSpace.World)]
    public void A_scaled_system_makes_a_bigger_effect_that_still_falls_at_world_gravity(ParticleSimulationSpace space)
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            p.SimulationSpace = space;
            p.Shape.Type = ParticleShapeType.Point;
            p.StartSpeed = 2f;
            p.StartSize = 0.5f;
            p.StartLifetime = 10f;
            p.GravityModifier = 1f;
        });
        ps.Transform.LocalScale = new Vector3(3f);
        // Turns the system's Z axis, along which a point emits, to point straight up.
        ps.Transform.EulerAngles = new Vector3(-90, 0, 0);
        ps.Emit(1);
        // Size and SizeScale are checked as a product, 0.5 × 3 = 1.5, which must be the same in
        // both spaces.
        Assert.Equal(1.5f, ps.Particles[0].Size * ps.SizeScale, 4);

        Vector3 WorldPosition() => Vector3.Transform(ps.Particles[0].Position, ps.ParticleToWorldMatrix);
        var start = WorldPosition();
        for (int i = 0; i < 50; i++)
            ps.Simulate(Frame);
        // Up at 2 × 3 units a second against gravity for 50 steps (velocity first, then position).
        var moved = WorldPosition() - start;
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(0f, moved.Z, 3);
        // After step k the fall speed is 9.81 × 0.02 × k, so the steps add up to 1 + 2 + … + 50 =
        // 1275. That gives 6 - 5.003 = 0.997. Gravity scaled by 3 or turned with the system would
        // miss this.
        Assert.Equal(6f - 9.81f * Frame * Frame * (50 * 51 / 2), moved.Y, 3);
    }

    [Theory]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Hemisphere)]
    [InlineData(ParticleShapeType.Box)]
    public void Shapes_start_particles_inside_and_aim_them_their_way(ParticleShapeType type)
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var ps = Make(p =>
        {
            p.PlayOnAwake = false;
            // At speed 1 the velocity is also the direction, which the checks below use as a unit
            // vector.
            p.StartSpeed = 1f;
            p.Shape.Type = type;
            p.Shape.Radius = 2f;
            p.Shape.Angle = 30f;
            p.Shape.BoxSize = new Vector3(1, 2, 3);
        });
        // Starts are random, so many particles are needed to try the limits of a shape.
        ps.Emit(500);
        foreach (var p in ps.Particles)
        {
            var dir = p.Velocity;
            Assert.Equal(1f, dir.Length(), 4);
            switch (type)
            {
                case ParticleShapeType.Cone:
                    // A cone starts its particles on a flat disc at Z = 0, no wider than Radius.
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 2f + 1e-4f && p.Position.Z == 0f);
                    // For a unit vector, Z is the cosine of the angle to the axis: within 30° it
                    // is at least 0.866.
                    Assert.True(dir.Z >= MathF.Cos(30f * MathUtil.Deg2Rad) - 1e-4f, $"direction {dir} outside the cone");
                    break;
                case ParticleShapeType.Sphere:
                case ParticleShapeType.Hemisphere:
                    Assert.True(p.Position.Length() <= 2f + 1e-4f);
                    // A direction pointing away from the centre has no negative part along the
                    // position; the tolerance covers rounding.
                    Assert.True(Vector3.Dot(p.Position, dir) >= -1e-4f, "flies outward");
                    if (type == ParticleShapeType.Hemisphere)
                        Assert.True(dir.Z >= 0f);
                    break;
                case ParticleShapeType.Box:
                    // The box is centred on the system, so the limits are half of 1, 2 and 3.
                    Assert.True(MathF.Abs(p.Position.X) <= 0.5f && MathF.Abs(p.Position.Y) <= 1f && MathF.Abs(p.Position.Z) <= 1.5f);
                    Assert.Equal(Vector3.UnitZ, dir);
                    break;
            }
        }
    }

    [Fact]
    public void Store_is_capped_and_deactivation_clears_while_reactivation_replays()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        // The burst asks for 20 but the store holds 8, so the other 12 are not made.
        var ps = Make(p => { p.MaxParticles = 8; p.EmissionRate = 0; p.StartLifetime = 10f; p.Bursts.Add(new ParticleBurst(0f, 20)); });
        host.StepFrame();
        Assert.Equal(8, ps.ParticleCount);

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsRunning);
        host.StepFrames(3);
        // Switching on again plays from the start: the burst at time 0 fires once more and fills
        // the emptied store.
        ps.GameObject.SetActive(true);
        host.StepFrame();
        Assert.Equal(8, ps.ParticleCount);

        ps.Pause();
        var before = ps.Particles[0].Age;
        // Frames go by while the system is paused, and the age must stay exactly the same.
        host.StepFrames(5);
        Assert.Equal(before, ps.Particles[0].Age);
        ps.Play();
        host.StepFrame();
        Assert.True(ps.Particles[0].Age > before);

        ps.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(ps.IsPlaying);
        // Stopping and clearing does not take the system off the engine's list, so it is still
        // there to be played again.
        Assert.Contains(ps, host.Engine.Rendering.ParticleSystems);
    }

    [Fact]
    public void Unscaled_time_plays_on_while_the_game_is_paused()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var scaled = Make(p => { p.EmissionRate = 50; p.StartLifetime = 10f; });
        var unscaled = Make(p => { p.EmissionRate = 50; p.StartLifetime = 10f; p.UseUnscaledTime = true; });
        // At scale 0 game time stands still: the scaled system gets no time to emit, while the
        // other gives 50 in one second, or 49 if the last is not yet due.
        host.Engine.Time.TimeScale = 0f;
        host.AdvanceSeconds(1f);
        Assert.Equal(0, scaled.ParticleCount);
        Assert.InRange(unscaled.ParticleCount, 49, 50);
    }

    [Fact]
    public void Stepping_allocates_nothing()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var ps = Make(p =>
        {
            // The settings bring random ranges, gravity, a gradient, a curve and repeated bursts
            // into play together, so an allocation in any of them would show.
            p.EmissionRate = 200;
            p.StartLifetime = new MinMaxFloat(0.1f, 0.5f);
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.GravityModifier = 0.5f;
            p.ColorOverLifetime = new ColorGradient((0f, Color.Red), (0.5f, Color.Yellow), (1f, Color.Clear));
            p.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
            p.Bursts.Add(new ParticleBurst(0.5f, 40, Cycles: 2, Interval: 0.1f));
        });
        // A first pass runs every path once, so that one-off run-time work is not counted.
        for (int i = 0; i < 600; i++)
            ps.Simulate(Frame);
        // The counter covers only the current thread, so tests running on others don't disturb it.
        // Nothing but the steps may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
            ps.Simulate(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: a system that had stopped emitting would allocate nothing
        // as well.
        Assert.True(ps.ParticleCount > 0);
    }
}
