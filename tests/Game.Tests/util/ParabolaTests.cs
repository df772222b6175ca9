/*
 * Checks CalculateParabola, which computes a throw from a start, an end, a height and a signed
 * gravity. Tests build one curve each and compare its times, velocities and positions with the
 * motion formulas. They either ask for a moment through GetPosition and GetVelocity or set Time,
 * which moves Position and Velocity along. No engine is needed, so the class has no GameTest base.
 */
using System.Numerics;

namespace AisleDash.Game.Tests.Util;

public sealed class ParabolaTests
{
    private const float Precision = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float precision = Precision) =>
        Assert.True(Vector3.Distance(expected, actual) < precision, $"expected {expected}, got {actual}");

    [Fact]
    public void A_level_throw_rises_and_falls_in_equal_times()
    {
        // Falling 2 under gravity 10 takes sqrt(2 * 2 / 10) = 0.6325, and rising takes as long. So
        // the flight lasts 1.2649, with speeds of 4 / 1.2649 = 3.1623 across and 10 * 0.6325 =
        // 6.3246 up.
        var p = new CalculateParabola(Vector3.Zero, new Vector3(4f, 0f, 0f), 2f, -10f);

        Assert.Equal(MathF.Sqrt(0.4f), p.UpTime, 5);
        Assert.Equal(MathF.Sqrt(0.4f), p.DownTime, 5);
        Assert.Equal(1.2649f, p.TotalTime, 4);
        Near(new Vector3(3.1623f, 6.3246f, 0f), p.VelocityStart);
        Near(new Vector3(2f, 2f, 0f), p.Top);
        Assert.Equal(0f, p.GetVelocity(p.UpTime).Y, 4);
        Assert.Equal((Vector3.Zero, 0f), (p.Position, p.Time));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void The_position_follows_the_velocity_and_gravity(float time)
    {
        var p = new CalculateParabola(new Vector3(1f, 2f, 3f), new Vector3(-3f, 0.5f, 9f), 1.5f, -9.81f);

        // Start plus velocity times t plus half of gravity times t squared. Gravity is already
        // negative, so it is added.
        var expected = new Vector3(1f, 2f, 3f) + p.VelocityStart * time + new Vector3(0f, 0.5f * -9.81f * time * time, 0f);
        Near(expected, p.GetPosition(time));
        Near(p.VelocityStart + new Vector3(0f, -9.81f * time, 0f), p.GetVelocity(time));
    }

    [Fact]
    public void The_ends_are_exact()
    {
        var start = new Vector3(0.1f, 0.2f, 0.3f);
        var end = new Vector3(7.7f, -1.3f, 2.9f);
        var p = new CalculateParabola(start, end, 0.8f, -9.81f);

        // These comparisons have no tolerance: a thrown object must arrive exactly on its target,
        // without leftover rounding error.
        Assert.Equal(start, p.GetPosition(0f));
        Assert.Equal(end, p.GetPosition(p.TotalTime));
        Assert.Equal(p.VelocityStart, p.GetVelocity(0f));
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(99f, false)]
    public void A_clamped_time_stops_exactly_at_the_ends(float time, bool atStart)
    {
        var p = new CalculateParabola(Vector3.Zero, new Vector3(4f, 1f, -2f), 2f, -10f) { isClampStartEnd = true };

        // Both values lie outside the flight: -1 must be pulled up to 0 and 99 down to TotalTime.
        p.Time = time;

        Assert.Equal(atStart ? 0f : p.TotalTime, p.Time);
        Assert.Equal(atStart ? p.Start : p.End, p.Position);
    }

    [Fact]
    public void An_unclamped_time_extends_the_curve_below_the_end()
    {
        // Clamping is off unless it is switched on, so the curve runs on: at twice the flight time
        // X is 8 and Y has dropped to about -16.
        var p = new CalculateParabola(Vector3.Zero, new Vector3(4f, 0f, 0f), 2f, -10f);

        p.Time = 2f * p.TotalTime;

        Assert.Equal(2f * p.TotalTime, p.Time);
        Assert.Equal(8f, p.Position.X, 3);
        Assert.True(p.Position.Y < p.End.Y);
        Near(p.GetVelocity(p.Time), p.Velocity);
    }

    [Fact]
    public void From_higher_up_the_top_is_above_the_start_and_the_fall_is_longer()
    {
        // The height is measured from the higher end, here the start: 5 + 1 = 6. The rise covers 1
        // and the fall 6, so the fall takes longer.
        var p = new CalculateParabola(new Vector3(0f, 5f, 0f), new Vector3(3f, 0f, 0f), 1f, -9.81f);

        Assert.Equal(6f, p.Top.Y, 4);
        Assert.True(p.DownTime > p.UpTime);
        Assert.Equal((1f, -9.81f), (p.Height, p.Gravity));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(9.81f)]
    public void Gravity_that_does_not_pull_down_gives_no_real_flight(float gravity)
    {
        var p = new CalculateParabola(Vector3.Zero, new Vector3(4f, 0f, 0f), 2f, gravity);

        // Passes as soon as one of the three conditions fails, so infinite, NaN or non-positive
        // results are accepted, but the constructor must not throw.
        Assert.False(float.IsFinite(p.TotalTime) && p.TotalTime > 0f && float.IsFinite(p.VelocityStart.X));
    }
}
