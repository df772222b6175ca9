/*
 * Checks Transform and the rotation helpers in MathUtil: parenting, cached world values, aiming,
 * Euler angles, and conversion between local and world space. Tests build small hierarchies,
 * change one link and compare world or local values within a tolerance. The expected numbers
 * assume a left-handed world with +Y up and +Z forward, angles in degrees, and Euler turns applied
 * about Z, then X, then Y. Objects are created while a HeadlessHost is alive, so each test that
 * makes one opens a host first.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Core;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// A NaN in either vector also fails, since no comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string? what = null) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between rotations, not their components, because q and -q stand for the
    /// same rotation.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual, string? what = null) =>
        Assert.True(MathUtil.Angle(expected, actual) < 0.01f, $"{what}: rotations differ by {MathUtil.Angle(expected, actual)}°");

    /// <summary>
    /// Position, angles and scale are local to the parent. The parent is set without keeping world
    /// values, and the local values are then written as given; without a parent they are world
    /// values too.
    /// </summary>
    private static Transform Make(string name, Vector3 position, Vector3 euler, Vector3 scale, Transform? parent = null)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        t.LocalScale = scale;
        return t;
    }

    [Fact]
    public void Reparenting_with_world_values_kept_moves_nothing_on_screen()
    {
        using var host = new HeadlessHost();
        var parent = Make("parent", new(1, 2, 3), new(0, 90, 0), new(2, 2, 2));
        var child = Make("child", new(5, 0, -1), new(10, 20, 30), new(1, 1, 1));
        // Read while the child is still a root, so these are the world values that both moves must
        // preserve.
        var (pos, rot, scale) = (child.Position, child.Rotation, child.LossyScale);

        child.SetParent(parent, worldPositionStays: true);
        Near(pos, child.Position, "position");
        SameRotation(rot, child.Rotation, "rotation");
        Near(scale, child.LossyScale, "scale");
        Near(parent.InverseTransformPoint(pos), child.LocalPosition, "local position");
        // The parent's scale of 2 has to be undone: 0.5 * 2 gives back the world scale of 1.
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale, "local scale");

        child.SetParent(null, worldPositionStays: true);
        Near(pos, child.LocalPosition, "back at the root");
        Near(scale, child.LocalScale);
    }

    [Fact]
    public void Reparenting_with_local_values_kept_carries_the_child_along()
    {
        using var host = new HeadlessHost();
        var parent = Make("parent", new(1, 2, 3), new(0, 90, 0), new(2, 2, 2));
        var child = Make("child", new(0, 0, 1), Vector3.Zero, Vector3.One);
        child.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), child.LocalPosition);
        // Parent turned 90° about Y and scaled 2: its forward is world +X, two units long.
        Near(new Vector3(3, 2, 3), child.Position);
        Near(parent.Forward, child.Forward);
        Assert.Same(parent, child.Parent);
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_descendant()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // Both calls would close a loop in the hierarchy, which would leave no root to work world
        // values out from. The refusal must come before anything changes, so a still has no parent
        // afterwards.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Null(a.Parent);
    }

    [Fact]
    public void Moving_a_grandparent_refreshes_a_cached_grandchild()
    {
        using var host = new HeadlessHost();
        var root = Make("root", Vector3.Zero, Vector3.Zero, Vector3.One);
        var mid = Make("mid", new(0, 1, 0), Vector3.Zero, Vector3.One, root);
        var leaf = Make("leaf", new(0, 0, 1), Vector3.Zero, Vector3.One, mid);
        // This read makes the leaf work out its world values, so the checks below would catch a
        // stale result. Without it there might be nothing cached to refresh.
        Near(new Vector3(0, 1, 1), leaf.Position);
        int version = leaf.Version;

        root.Position = new Vector3(10, 0, 0);
        Assert.True(leaf.Version > version, "a change above bumps the version");
        Near(new Vector3(10, 1, 1), leaf.Position);
        // The root's half turn about Y swings the leaf's offset from +Z to -Z around x = 10.
        root.EulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(10, 1, -1), leaf.Position);
        // The middle node's scale stretches the leaf's local offset from 1 to 3, so z goes from -1
        // to -3. A change of scale must refresh descendants just as a move or a turn does.
        mid.LocalScale = new Vector3(3, 3, 3);
        Near(new Vector3(10, 1, -3), leaf.Position);
    }

    /// <summary>
    /// Pairs of eye position and target. The last two look straight up and straight down, where the
    /// direction is parallel to the world's up and the usual cross product of the two has no
    /// length.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookTargets => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 5) },
        { new Vector3(0, 0, 0), new Vector3(3, 0, 0) },
        { new Vector3(1, 1, 1), new Vector3(-4, 2, 7) },
        { new Vector3(0, 0, 0), new Vector3(0, -2, -2) },
        { new Vector3(0, 0, 0), new Vector3(0, 9, 0) },
        { new Vector3(0, 0, 0), new Vector3(0, -9, 0) },
    };

    [Theory]
    [MemberData(nameof(LookTargets))]
    public void LookAt_points_forward_at_the_target_and_keeps_up_upward(Vector3 from, Vector3 target)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("eye").Transform;
        t.Position = from;
        t.LookAt(target);
        Near(Vector3.Normalize(target - from), t.Forward, "forward");
        Assert.True(MathF.Abs(Vector3.Dot(t.Up, t.Forward)) < Tolerance, "up is square to forward");
        Assert.True(MathF.Abs(Vector3.Dot(t.Right, t.Forward)) < Tolerance, "right is square to forward");
        // Normalising a zero-length cross product would give NaN, which this catches for the
        // vertical targets.
        Assert.False(float.IsNaN(t.Rotation.W));
        // Vertical targets are left out: there up is horizontal, so it cannot lean toward the
        // world's up.
        if (MathF.Abs(Vector3.Normalize(target - from).Y) < 0.99f)
        {
            Assert.True(t.Up.Y > 0, "up leans toward the world's up");
            Assert.True(MathF.Abs(t.Right.Y) < Tolerance, "no roll: right stays level");
        }
    }

    /// <summary>
    /// A pitch of 90 degrees about +X takes forward from +Z to -Y and up from +Y to +Z, which is
    /// the first row; the second row is the opposite pitch. Right must stay +X, so that the view
    /// does not spin about the vertical.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, -1f)]
    public void Looking_straight_down_or_up_only_pitches(float dirY, float upX, float upY, float upZ)
    {
        using var host = new HeadlessHost();
        var eye = new GameObject("camera").Transform;
        eye.Position = new Vector3(0, 10, 0);
        eye.LookAt(new Vector3(0, 10 + 5 * dirY, 0));
        Near(new Vector3(0, dirY, 0), eye.Forward, "forward");
        Near(new Vector3(1, 0, 0), eye.Right, "right stays +X");
        Near(new Vector3(upX, upY, upZ), eye.Up, "up");
    }

    [Fact]
    public void LookAt_under_a_turned_parent_aims_in_world_space()
    {
        using var host = new HeadlessHost();
        // The parent is both turned and unevenly scaled, so a look rotation stored straight into
        // the local rotation would miss the target. The parent's rotation has to be taken out
        // first.
        var parent = Make("parent", new(5, 0, 0), new(0, 45, 30), new(1, 2, 1));
        var eye = Make("eye", new(0, 1, 0), Vector3.Zero, Vector3.One, parent);
        var target = new Vector3(-3, 4, 8);
        eye.LookAt(target);
        Near(Vector3.Normalize(target - eye.Position), eye.Forward);
    }

    /// <summary>
    /// Results come back within 0 to 360, so the inputs are wrapped before comparing: 400, 725 and
    /// -370 become 40, 5 and 350. Each row's x lies less than 90 degrees from level, where one
    /// rotation has just one wrapped triple; past that, a different triple could name the same
    /// rotation.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(80f, 10f, 20f)]
    [InlineData(300f, 120f, 5f)]
    [InlineData(-30f, -45f, -60f)]
    [InlineData(400f, 725f, -370f)]
    public void Euler_angles_round_trip_in_degrees(float x, float y, float z)
    {
        var euler = new Vector3(x, y, z);
        var q = MathUtil.FromEuler(euler);
        var back = MathUtil.ToEuler(q);
        Near(new Vector3(MathUtil.Wrap360(x), MathUtil.Wrap360(y), MathUtil.Wrap360(z)), back, "angles");
        SameRotation(q, MathUtil.FromEuler(back));
    }

    /// <summary>
    /// With x at 90 or 270, y and z turn about the same line, so many pairs give one rotation and
    /// the original pair cannot be recovered. Only the rotation and x are compared.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 30f, 40f)]
    [InlineData(90f, 0f, 45f)]
    public void Euler_angles_at_the_pole_give_back_the_same_rotation(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.ToEuler(q);
        SameRotation(q, MathUtil.FromEuler(back));
        Assert.Equal(MathUtil.Wrap360(x), back.X, 2);
    }

    /// <summary>
    /// Each row holds the angles, a vector and where it lands. The last two rows fix the order:
    /// with 90 about X and Y, +Z first pitches to -Y and the Y turn leaves it there, whereas Y
    /// first would end at +X. With 90 about Y and Z, +Y goes to -X and then to +Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 90f, 90f, 0f, 1f, 0f, 0f, 0f, 1f)]
    public void Euler_angles_turn_Z_then_X_then_Y_in_a_left_handed_world(float ex, float ey, float ez, float vx, float vy, float vz, float wx, float wy, float wz)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), MathUtil.FromEuler(ex, ey, ez));
        Near(new Vector3(wx, wy, wz), turned);
    }

    [Fact]
    public void Setting_world_Euler_angles_under_a_turned_parent()
    {
        using var host = new HeadlessHost();
        var parent = Make("parent", Vector3.Zero, new(0, 90, 0), Vector3.One);
        var child = Make("child", Vector3.Zero, Vector3.Zero, Vector3.One, parent);
        child.EulerAngles = new Vector3(0, 135, 0);
        // The parent supplies 90 of the 135 degrees, which leaves 45 for the child.
        Near(new Vector3(0, 45, 0), child.LocalEulerAngles);
        Near(new Vector3(0, 135, 0), child.EulerAngles);
    }

    [Fact]
    public void Translate_and_Rotate_go_along_own_axes_or_the_worlds()
    {
        using var host = new HeadlessHost();
        var t = Make("t", Vector3.Zero, new(0, 90, 0), Vector3.One);
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position, "own forward is world +X");
        // The same vector now ignores the object's turn and adds to world Z, giving (2, 0, 2).
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.Position);

        var parent = Make("parent", Vector3.Zero, new(0, 0, 90), Vector3.One);
        var child = Make("child", Vector3.Zero, Vector3.Zero, Vector3.One, parent);
        child.Rotate(new Vector3(0, 90, 0), Space.Self);
        // About its own up, which the parent has laid along world −X: its forward swings up.
        Near(new Vector3(-1, 0, 0), child.Up);
        Near(new Vector3(0, 1, 0), child.Forward, "turned about its own up");

        // Starts with the same world rotation as the child above, up along -X and forward along
        // +Z, but turns about world +Y: -X goes to +Z and +Z goes to +X.
        var w = Make("w", Vector3.Zero, new(0, 0, 90), Vector3.One);
        w.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(new Vector3(0, 0, 1), w.Up, "about the world's up");
        Near(new Vector3(1, 0, 0), w.Forward, "about the world's up");
    }

    [Fact]
    public void World_and_local_points_convert_both_ways_through_a_hierarchy()
    {
        using var host = new HeadlessHost();
        // Turns and uneven scales at two levels make the order of operations matter, so a
        // conversion that swapped scale and rotation, or skipped a level, would not match.
        var root = Make("root", new(3, -1, 2), new(10, 70, -20), new(2, 1, 0.5f));
        var mid = Make("mid", new(0, 4, 1), new(45, 0, 15), new(1, 3, 1), root);
        var leaf = Make("leaf", new(1, 1, 1), new(0, 30, 0), Vector3.One, mid);
        var local = new Vector3(0.5f, -2f, 4f);

        var world = leaf.TransformPoint(local);
        Near(local, leaf.InverseTransformPoint(world), "round trip");
        Near(Vector3.Transform(local, leaf.LocalToWorldMatrix), world, "matches the matrix");
        // The leaf's local position is a point in the middle node's space, so converting it there
        // must give the leaf's world position.
        Near(mid.TransformPoint(leaf.LocalPosition), leaf.Position, "position is the parent's point");
        Near(Vector3.Normalize(leaf.TransformDirection(Vector3.UnitZ)), leaf.Forward);
        Near(Vector3.UnitZ, leaf.InverseTransformDirection(leaf.Forward));
    }

    [Fact]
    public void Find_follows_a_path_of_child_names()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(root);
        b.SetParent(a);
        Assert.Same(b, root.Find("a/b"));
        // Each step of a path looks only among direct children, so a grandchild is not found by
        // its bare name; FindDeep searches further down.
        Assert.Null(root.Find("b"));
        Assert.Same(b, root.FindDeep("b"));
        // When a later step has no match the result is null, not the last node reached.
        Assert.Null(root.Find("a/c"));
        Assert.True(b.IsChildOf(root));
        Assert.Same(root, b.Root);
    }
}
