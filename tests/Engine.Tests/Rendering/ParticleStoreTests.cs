/*
 * Drives particle systems past their limits, through destruction and through reservation, then
 * compares counts and particle values. Emission by rate is switched off wherever the counts must
 * come from Emit alone, and lifetimes are long enough that no particle dies during a test.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Tests.Rendering;

/// <summary>
/// The particle store grows as particles are born, and the limit holds through every growth and
/// change; stores given up by destroyed systems serve later ones without their old particles.
/// </summary>
public sealed class ParticleStoreTests
{
    [Theory]
    [InlineData(1000, 40, 40)]
    [InlineData(1000, 2500, 1000)]
    [InlineData(17, 100, 17)]
    [InlineData(1, 5, 1)]
    public void Emitting_grows_the_store_up_to_the_limit_and_no_further(int limit, int emitted, int expected)
    {
        using var host = new HeadlessHost();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.EmissionRate = 0;
        ps.StartLifetime = 10f;
        ps.MaxParticles = limit;
        // Batches of 7 make the store grow in several steps and let a batch straddle the limit:
        // with a limit of 17, two batches fit and only 3 particles of the third. Math.Min trims
        // the last batch to the exact total.
        for (int i = 0; i < emitted; i += 7)
            ps.Emit(Math.Min(7, emitted - i));
        Assert.Equal(expected, ps.ParticleCount);
        Assert.Equal(limit, ps.MaxParticles);
        // Growth has to carry the existing particles over; one lost on the way would show a
        // lifetime other than 10.
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(10f, p.Lifetime));
    }

    [Fact]
    public void Lowering_the_limit_keeps_the_oldest_and_raising_it_lets_more_in()
    {
        using var host = new HeadlessHost();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.EmissionRate = 0;
        ps.StartLifetime = 10f;
        ps.Emit(100);
        ps.MaxParticles = 30;
        Assert.Equal(30, ps.ParticleCount);
        ps.Emit(5);
        Assert.Equal(30, ps.ParticleCount);
        ps.MaxParticles = 200;
        // Only 170 of the 500 fit, because the 30 kept particles count towards the new limit.
        ps.Emit(500);
        Assert.Equal(200, ps.ParticleCount);
    }

    [Fact]
    public void A_system_built_after_one_was_destroyed_starts_empty_and_emits_fresh_particles()
    {
        using var host = new HeadlessHost();
        var old = new GameObject("old").AddComponent<ParticleSystem>();
        old.EmissionRate = 0;
        // 99 serves as a marker: a particle left over from this system would show it where the
        // next one expects 2.
        old.StartLifetime = 99f;
        old.Emit(40);
        GameObject.DestroyImmediate(old.GameObject);
        Assert.Equal(0, old.ParticleCount);

        var next = new GameObject("next").AddComponent<ParticleSystem>();
        next.EmissionRate = 0;
        next.StartLifetime = 2f;
        Assert.Equal(0, next.ParticleCount);
        next.Emit(30);
        host.StepFrame();
        Assert.Equal(30, next.ParticleCount);
        Assert.All(next.Particles.ToArray(), p =>
        {
            Assert.Equal(2f, p.Lifetime);
            Assert.InRange(p.Age, 0f, 0.1f);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reserved_store_plays_the_same_particles_as_one_that_grows(bool looping)
    {
        // Both runs use the same seed and settings, so the reservation is the only difference. The
        // particles are copied out because the host is disposed on return.
        Particle[] Play(bool reserve)
        {
            using var host = new HeadlessHost(seed: 5);
            var ps = new GameObject("fx").AddComponent<ParticleSystem>();
            ps.Looping = looping;
            ps.Duration = 0.5f;
            ps.EmissionRate = 45f;
            ps.StartLifetime = new MinMaxFloat(2f, 3f);
            ps.Bursts.Add(new ParticleBurst(0f, 20, Cycles: 2, Interval: 0.1f));
            // Looping reaches this limit and the single cycle does not: 1.5 s give about 67
            // particles by rate plus 3 cycles of 40 from bursts, against about 22 plus 40.
            ps.MaxParticles = 150;
            if (reserve)
                ps.ReserveParticles();
            host.AdvanceSeconds(1.5f);
            return ps.Particles.ToArray();
        }

        var grown = Play(reserve: false);
        Assert.NotEmpty(grown);
        // Compares whole particles in order, so a reservation that used up random numbers or
        // reordered the store would fail here.
        Assert.Equal(grown, Play(reserve: true));
    }
}
