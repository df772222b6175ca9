/*
 * Checks the geometry of RectTransform: how anchors, pivot, size delta and anchored position place
 * a rectangle, and how it follows its parent. Most tests use a 400 by 200 parent centred on the
 * world origin, so world corners can be compared directly with positions worked out in the
 * parent's space. Objects are made inside a HeadlessHost that lives as long as the test.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // Parent: 400 x 200 with pivot (0.5, 0.5), so its rectangle runs from (-200, -100) to (200, 100).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Cases => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → expected local lower-left and upper-right corners in the parent
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new(-50, -25), new(50, 25) },
        { new(0, 1), new(0, 1), new(0, 1), new(100, 50), new(10, -20), new(-190, 30), new(-90, 80) },
        { new(1, 0), new(1, 0), new(1, 0), new(100, 50), new(-10, 10), new(90, -90), new(190, -40) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(-200, -100), new(200, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -40), new(5, 0), new(-185, -80), new(195, 80) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 30), new(0, 10), new(-200, 10), new(200, 40) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), Vector2.Zero, new(0, 0), new(100, 50) },
    };

    /// <summary>
    /// In the second case the anchor is the parent's upper-left corner (-200, 100). Adding (10,
    /// -20) puts the pivot, the child's own upper-left corner, at (-190, 80), and a size of 100 by
    /// 50 then reaches from (-190, 30) to (-90, 80). In the fifth the anchors span the whole
    /// parent, so the size is 400 - 20 by 200 - 40, or 380 by 160, centred on (5, 0).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_size_and_position_place_the_corners(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Vector2 expectedMin, Vector2 expectedMax)
    {
        using var host = new HeadlessHost();
        var parent = new RectTransform();
        _ = new GameObject("parent", parent);
        parent.SizeDelta = new Vector2(400, 200);
        var child = new RectTransform();
        _ = new GameObject("child", child);
        child.SetParent(parent, false);
        child.Set(anchorMin, anchorMax, pivot, sizeDelta, anchored);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Corners run clockwise from the lower left: lower left, upper left, upper right, lower
        // right.
        AssertNear(expectedMin, new Vector2(corners[0].X, corners[0].Y));
        AssertNear(new Vector2(expectedMin.X, expectedMax.Y), new Vector2(corners[1].X, corners[1].Y));
        AssertNear(expectedMax, new Vector2(corners[2].X, corners[2].Y));
        AssertNear(new Vector2(expectedMax.X, expectedMin.Y), new Vector2(corners[3].X, corners[3].Y));
        // Reading the anchored position back must return the value that was set, even though the
        // transform also has a local position.
        AssertNear(anchored, child.AnchoredPosition);
    }

    [Fact]
    public void Setting_anchors_after_parenting_or_parenting_after_setting_gives_the_same_place()
    {
        using var host = new HeadlessHost();
        var parent = new RectTransform();
        _ = new GameObject("parent", parent);
        parent.SizeDelta = new Vector2(400, 200);

        var early = new RectTransform();
        _ = new GameObject("early", early);
        early.Set(new(0, 1), new(0, 1), new(0, 1), new(100, 50), new(10, -20));
        // There is no parent rectangle yet when the anchors are set, so the local position has to
        // be worked out again here. Passing false keeps the anchored values instead of the world
        // position.
        early.SetParent(parent, worldPositionStays: false);

        var late = new RectTransform();
        _ = new GameObject("late", late);
        late.SetParent(parent, worldPositionStays: false);
        late.Set(new(0, 1), new(0, 1), new(0, 1), new(100, 50), new(10, -20));

        AssertNear(new Vector2(10, -20), early.AnchoredPosition);
        // Both must end at (-200, 100) + (10, -20) = (-190, 80).
        Assert.Equal(late.LocalPosition, early.LocalPosition);
    }

    [Fact]
    public void Children_keep_their_anchored_positions_when_the_parent_resizes()
    {
        using var host = new HeadlessHost();
        var parent = new RectTransform();
        _ = new GameObject("parent", parent);
        parent.SizeDelta = new Vector2(400, 200);
        var topRight = UiFixture.Make("tr", parent, new Vector2(50, 50));
        topRight.Set(Vector2.One, Vector2.One, Vector2.One, new(50, 50), new(-10, -10));
        var stretched = UiFixture.Make("s", parent, Vector2.Zero);
        stretched.StretchToParent();
        var grandChild = UiFixture.Make("g", stretched, new Vector2(10, 10));
        // Hangs on the stretched child's lower-left corner, so it moves only if the resize passes
        // through two levels.
        grandChild.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(5, 5));

        parent.SizeDelta = new Vector2(800, 600);

        // The parent's upper-right corner is now (400, 300), and the anchored offset of (-10, -10)
        // is kept.
        AssertNear(new Vector2(390, 290), new Vector2(topRight.LocalPosition.X, topRight.LocalPosition.Y));
        AssertNear(new Vector2(-10, -10), topRight.AnchoredPosition);
        Assert.Equal(new Vector2(800, 600), stretched.Rect.Size);
        // The stretched child's lower-left corner is now (-400, -300), and the offset of (5, 5) is
        // added to it.
        AssertNear(new Vector2(-395, -295), new Vector2(grandChild.Position.X, grandChild.Position.Y));
    }

    [Fact]
    public void Size_with_current_anchors_accounts_for_the_stretch()
    {
        using var host = new HeadlessHost();
        var parent = new RectTransform();
        _ = new GameObject("parent", parent);
        parent.SizeDelta = new Vector2(400, 200);
        var child = UiFixture.Make("c", parent, Vector2.Zero);
        // The anchors span half the parent's width and all of its height, which is 200 by 200
        // before any size delta.
        child.Set(new(0.25f, 0), new(0.75f, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 120);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 50);

        Assert.Equal(new Vector2(120, 50), child.Rect.Size);
        // The size delta is the wanted size minus the anchor span: 120 - 200 = -80 and 50 - 200 =
        // -150.
        Assert.Equal(new Vector2(-80, -150), child.SizeDelta);
    }

    [Fact]
    public void World_corners_follow_scale_and_rotation()
    {
        using var host = new HeadlessHost();
        var rt = new RectTransform();
        _ = new GameObject("r", rt);
        rt.SizeDelta = new Vector2(100, 50);
        rt.LocalPosition = new Vector3(500, 300, 0);
        rt.LocalScale = new Vector3(2, 2, 1);
        rt.LocalEulerAngles = new Vector3(0, 0, 90);

        var corners = rt.GetWorldCorners();

        // Lower-left (-50, -25) doubled and turned a quarter counter-clockwise: (50, -100).
        AssertNear(new Vector2(550, 200), new Vector2(corners[0].X, corners[0].Y));
        // The upper-right corner (50, 25) doubles to (100, 50), turns to (-50, 100) and is then
        // moved by (500, 300). Scale comes first, then rotation, then position.
        AssertNear(new Vector2(450, 400), new Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void Offsets_move_the_edges_of_a_stretched_rectangle()
    {
        using var host = new HeadlessHost();
        var parent = new RectTransform();
        _ = new GameObject("parent", parent);
        parent.SizeDelta = new Vector2(400, 200);
        var child = UiFixture.Make("c", parent, Vector2.Zero);
        child.StretchToParent();
        // Each offset is measured from its own anchor corner, so a positive minimum and a negative
        // maximum both shrink the rectangle: 400 - 10 - 30 = 360 and 200 - 20 - 40 = 140.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(360, 140), child.Rect.Size);
        var c = child.GetWorldCorners();
        AssertNear(new Vector2(-190, -80), new Vector2(c[0].X, c[0].Y));
        AssertNear(new Vector2(170, 60), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// Compares the straight distance between the points and not each axis on its own. A NaN
    /// coordinate fails too, because the comparison is then false. ScreenPointTests uses it as
    /// well, with a wider tolerance where a camera is involved.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
