/*
 * Feeds bounding boxes to ShadowCasters and counts the floor shadows that come out, with no window
 * or drawing. Each frame follows the same order: Begin, one Add per part, then Emit into a list.
 * Parts are grouped by the model they hang under, which is why the tests build small parent and
 * child hierarchies.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop.Rendering;
using AisleDash.Engine.Hosting;

namespace AisleDash.Desktop.Tests;

/// <summary>Where the floor shadows go: one per model, none for scenery, none where the model has its own.</summary>
public sealed class ShadowCasterTests
{
    private const float Ground = 0.02f;

    [Fact]
    public void The_parts_of_one_model_share_one_shadow_sized_by_their_footprint()
    {
        using var host = new HeadlessHost();
        var model = new GameObject("Burger").Transform;
        var casters = new ShadowCasters();
        casters.Begin();
        // Three stacked slabs, each 0.2 high, with half widths of 0.6, 0.7 and 0.5. One shadow per
        // part would give three entries, and the accepted radius lies around the widest slab.
        foreach (var (y, half) in new[] { (0.2f, 0.6f), (0.5f, 0.7f), (0.8f, 0.5f) })
            casters.Add(Part(model), new Vector3(-half, y - 0.1f, -half), new Vector3(half, y + 0.1f, half), casts: true, 1f, 0, Ground);
        var shadows = new List<(Billboards.Shadow, int)>();
        casters.Emit(shadows, Ground);

        var shadow = Assert.Single(shadows).Item1;
        Assert.Equal(0f, shadow.Position.X, 3);
        Assert.Equal(Ground, shadow.Position.Y, 3);
        Assert.InRange(shadow.Radius, 0.6f, 0.8f);
    }

    /// <summary>
    /// Each refused row breaks one limit only: the bottom is 4 units up, the footprint is 12 units
    /// wide, or it is just 0.1 wide.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, true)]
    [InlineData(4.0f, 0.5f, false)] // a lamp far above the floor
    [InlineData(0.0f, 6.0f, false)] // a shelf or the floor itself
    [InlineData(0.0f, 0.05f, false)] // a crumb
    public void Only_floor_sized_models_near_the_floor_cast(float bottom, float half, bool casts)
    {
        using var host = new HeadlessHost();
        var casters = new ShadowCasters();
        casters.Begin();
        casters.Add(new GameObject("Thing").Transform, new Vector3(-half, bottom, -half), new Vector3(half, bottom + 1f, half), casts: true, 1f, 0, Ground);
        var shadows = new List<(Billboards.Shadow, int)>();
        casters.Emit(shadows, Ground);
        Assert.Equal(casts ? 1 : 0, shadows.Count);
    }

    [Fact]
    public void A_model_with_its_own_shadow_disc_gets_no_second_one_and_last_frame_is_forgotten()
    {
        using var host = new HeadlessHost();
        var model = new GameObject("Good").Transform;
        var casters = new ShadowCasters();
        var shadows = new List<(Billboards.Shadow, int)>();
        casters.Begin();
        casters.Add(Part(model), new Vector3(-0.5f, 0.1f, -0.5f), new Vector3(0.5f, 1f, 0.5f), casts: true, 1f, 0, Ground);
        // A flat part under the same model that does not cast stands for the model's own disc, and
        // it suppresses the shadow its sibling would give.
        casters.Add(Part(model), new Vector3(-0.6f, 0.02f, -0.6f), new Vector3(0.6f, 0.04f, 0.6f), casts: false, 1f, 0, Ground);
        casters.Emit(shadows, Ground);
        Assert.Empty(shadows);

        // Begin must drop the disc seen in the frame before, or this frame would stay empty as
        // well. The list was empty until now, so the single entry comes from this frame.
        casters.Begin();
        casters.Add(Part(model), new Vector3(-0.5f, 0.1f, -0.5f), new Vector3(0.5f, 1f, 0.5f), casts: true, 1f, 0, Ground);
        casters.Emit(shadows, Ground);
        Assert.Single(shadows);
    }

    private static Transform Part(Transform parent)
    {
        var part = new GameObject("Part").Transform;
        // The part takes its place relative to the model, and the parent link is what joins parts
        // into one shadow.
        part.SetParent(parent, worldPositionStays: false);
        return part;
    }
}
