/*
 * Checks the path smoothing in UT_Helper. PathControlPointGenerator adds one point before and one
 * after a track, Interp evaluates the curve through such a list for a t from 0 to 1, and
 * GetTrackPoint goes from a track straight to samples. Tests compare these with values worked out
 * by hand and with one another.
 */
using System.Numerics;

namespace AisleDash.Game.Tests.Util;

public sealed class PathSmoothingTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_straight_segment_gets_mirrored_end_points_and_evenly_spaced_samples()
    {
        Vector3[] track = [Vector3.Zero, new(10f, 0f, 0f)];

        var controls = UT_Helper.PathControlPointGenerator(track);
        var samples = UT_Helper.GetTrackPoint(track);

        // The added points mirror the neighbour across the end: 0 - (10 - 0) = -10 in front and 10
        // + (10 - 0) = 20 behind.
        Assert.Equal(new Vector3[] { new(-10f, 0f, 0f), Vector3.Zero, new(10f, 0f, 0f), new(20f, 0f, 0f) }, controls);
        // There are 9 samples per track point, so 2 points give 18. Sample i lies at i / 18 of the
        // way, which is why the last one stops before 10.
        Assert.Equal(18, samples.Count);
        for (int i = 0; i < samples.Count; i++)
            Near(new Vector3(i * 10f / 18f, 0f, 0f), samples[i]);
    }

    [Fact]
    public void A_closed_track_wraps_its_end_points_around()
    {
        // Equal first and last points mark the track as closed. The added points are then the real
        // neighbours across the seam, the second-last point in front and the second behind, so the
        // curve passes it smoothly.
        Vector3[] track = [Vector3.Zero, new(1f, 0f, 0f), new(1f, 1f, 0f), Vector3.Zero];

        var controls = UT_Helper.PathControlPointGenerator(track);

        Assert.Equal(new Vector3(1f, 1f, 0f), controls[0]);
        Assert.Equal(new Vector3(1f, 0f, 0f), controls[^1]);
        Assert.Equal(track, controls[1..^1]);
    }

    [Fact]
    public void The_curve_passes_through_every_track_point()
    {
        Vector3[] track = [Vector3.Zero, new(2f, 0f, 5f), new(-1f, 0f, 9f), new(3f, 1f, 14f)];
        var controls = UT_Helper.PathControlPointGenerator(track);

        // Four points make three sections of equal share in t, so point i is reached at i / 3.
        for (int i = 0; i < track.Length; i++)
            Near(track[i], UT_Helper.Interp(controls, i / (float)(track.Length - 1)));
        Assert.Equal(track[^1], UT_Helper.Interp(controls, 1f));
    }

    [Fact]
    public void Samples_start_at_the_first_point_and_stop_one_step_short_of_the_last()
    {
        Vector3[] track = [Vector3.Zero, new(2f, 0f, 5f), new(-1f, 0f, 9f)];
        var controls = UT_Helper.PathControlPointGenerator(track);

        var samples = UT_Helper.GetTrackPoint(track);

        Assert.Equal(27, samples.Count);
        Assert.Equal(track[0], samples[0]);
        // Three points give 27 samples numbered 0 to 26, so the last lies at 26 / 27 and the end
        // point itself is missing.
        Near(UT_Helper.Interp(controls, 26f / 27f), samples[^1]);
        Assert.NotEqual(track[^1], samples[^1]);
    }

    [Fact]
    public void Three_evenly_spaced_points_on_a_line_give_evenly_spaced_samples()
    {
        // Equal gaps plus mirrored ends make the curve run at constant speed, so each step is 6 /
        // 27. Uneven gaps would give uneven steps.
        Vector3[] track = [Vector3.Zero, new(0f, 0f, 3f), new(0f, 0f, 6f)];

        var samples = UT_Helper.GetTrackPoint(track);

        for (int i = 1; i < samples.Count; i++)
            Assert.Equal(6f / 27f, samples[i].Z - samples[i - 1].Z, 4);
        Assert.All(samples, s => Assert.Equal((0f, 0f), (s.X, s.Y)));
    }

    [Fact]
    public void Interp_is_the_catmull_rom_blend_inside_a_section()
    {
        // Interp takes a list that already includes the outer control points. The curve therefore
        // runs from the second entry to the third, and the outer two just bend it.
        Vector3[] pos = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 2f, 0f), new(3f, 2f, 1f)];

        // One section: u = t. At u = 0.5 the weights are -1/16, 9/16, 9/16, -1/16.
        var expected = (-pos[0] + 9f * pos[1] + 9f * pos[2] - pos[3]) / 16f;
        Near(expected, UT_Helper.Interp(pos, 0.5f));
        Near(pos[1], UT_Helper.Interp(pos, 0f));
        Near(pos[2], UT_Helper.Interp(pos, 1f));
    }
}
