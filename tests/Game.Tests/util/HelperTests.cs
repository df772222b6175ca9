/*
 * Checks the general helpers of UT_Helper: number and time text, sorting, vector parsing, plane
 * geometry, and switching or layering game objects. Most tests pass plain values to one static
 * method and compare the result. The last three build objects in the engine behind Host and watch
 * their state, one of them through the EnableProbe component.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Util;

public sealed class HelperTests : GameTest
{
    /// <summary>
    /// The length that counts includes the minus sign: -1234 has five characters and is shortened,
    /// 9999 and -999 have four and are not. Thousands are cut off and not rounded, so 12345 gives
    /// 12k. The smallest int is listed because negating it would overflow.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10k")]
    [InlineData(12345, "12k")]
    [InlineData(-1234, "-1k")]
    [InlineData(-999, "-999")]
    [InlineData(0, "0")]
    [InlineData(2147483647, "2147483k")]
    [InlineData(-2147483648, "-2147483k")]
    public void Big_numbers_are_shortened_from_five_characters(int number, string text)
    {
        Assert.Equal(text, UT_Helper.ConvertBigNumber(number));
    }

    /// <summary>
    /// The input is in seconds, although the method's name speaks of minutes. 90061 is 86400 + 3600
    /// + 60 + 1, which gives 1 day, 1 hour and 1 minute, and the last second is dropped. Negative
    /// input gives zeros.
    /// </summary>
    [Theory]
    [InlineData(90061, 1, 1, 1)]
    [InlineData(59, 0, 0, 0)]
    [InlineData(86399, 0, 23, 59)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-5, 0, 0, 0)]
    public void Seconds_split_into_days_hours_minutes(int seconds, int day, int hour, int minute)
    {
        UT_Helper.GetTimeByTotalMinute(seconds, out int d, out int h, out int m);
        Assert.Equal((day, hour, minute), (d, h, m));
    }

    /// <summary>
    /// Both bounds are inclusive. In the third case the range 1 to 4 holds 5, 5, 1, 5 and becomes
    /// 1, 5, 5, 5, while the 9 and the 0 outside keep their places. A low bound above the high one
    /// leaves the list alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, 0, 2, new[] { 1, 2, 3 })]
    [InlineData(new[] { 3, 1, 2 }, 1, 2, new[] { 3, 1, 2 })]
    [InlineData(new[] { 9, 5, 5, 1, 5, 0 }, 1, 4, new[] { 9, 1, 5, 5, 5, 0 })]
    [InlineData(new[] { 4, 4, 4 }, 0, 2, new[] { 4, 4, 4 })]
    [InlineData(new[] { 2, 1 }, 1, 1, new[] { 2, 1 })]
    [InlineData(new[] { 2, 1 }, 1, 0, new[] { 2, 1 })]
    [InlineData(new[] { 6, 5, 4, 3, 2, 1, 0, -1 }, 0, 7, new[] { -1, 0, 1, 2, 3, 4, 5, 6 })]
    public void Quick_sort_orders_only_its_range(int[] input, int low, int high, int[] expected)
    {
        var list = input.ToList();
        UT_Helper.QuickSort(list, low, high);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Quick_sort_matches_a_reference_sort_on_random_lists()
    {
        // The fixed seed makes a failure repeatable. Values from -5 to 5 in lists of up to 39
        // items force many duplicates, and an empty list is sorted with a high bound of -1.
        var random = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            var list = Enumerable.Range(0, random.Next(0, 40)).Select(_ => random.Next(-5, 6)).ToList();
            var expected = list.Order().ToList();
            UT_Helper.QuickSort(list, 0, list.Count - 1);
            Assert.Equal(expected, list);
        }
        // A null list must be ignored without an exception.
        UT_Helper.QuickSort(null, 0, 3);
    }

    [Fact]
    public void Append_string_joins_text_forms_and_skips_missing_ones()
    {
        // This null is the argument array itself, whereas the null further down is one item in it.
        Assert.Equal("", UT_Helper.AppendString(null));
        Assert.Equal("", UT_Helper.AppendString());
        Assert.Equal("level3:1.5", UT_Helper.AppendString("level", 3, null, ":", 1.5f));
    }

    [Fact]
    public void Vector_text_round_trips_with_three_decimals()
    {
        string text = UT_Helper.ParseVector3ToString(new Vector3(1f, 2.5f, -0.1234f));
        // The text keeps three decimals, so -0.1234 comes back as -0.123 and finer digits are
        // lost.
        Assert.Equal("1.000|2.500|-0.123", text);
        Assert.Equal(new Vector3(1f, 2.5f, -0.123f), UT_Helper.ParseStringToVector3(text));
    }

    /// <summary>
    /// Missing text gives the zero vector, exponents are understood (1e2 is 100), and a fourth part
    /// is ignored.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    [InlineData("1,2,3", 1, 2, 3)]
    [InlineData("-1.5,0.25,1e2,9", -1.5, 0.25, 100)]
    public void Comma_vectors_parse(string? text, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), UT_Helper.ParseStringToVector3ByDouHao(text));
    }

    [Fact]
    public void Vector_text_with_too_few_parts_is_rejected()
    {
        Assert.Throws<FormatException>(() => UT_Helper.ParseStringToVector3("1|2"));
    }

    /// <summary>
    /// The angle runs from the first vector to the second and ignores their lengths. Exactly
    /// opposite vectors give -180, not 180, and a zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 90)]
    [InlineData(0, 1, 1, 0, -90)]
    [InlineData(1, 0, -1, 0, -180)]
    [InlineData(1, 0, 2, 0, 0)]
    [InlineData(0, 0, 1, 0, 0)]
    [InlineData(1, 0, 1, 1, 45)]
    [InlineData(1, 0, 1, -1, -45)]
    public void Included_angle_is_signed_counter_clockwise(float fx, float fy, float tx, float ty, float degrees)
    {
        Assert.Equal(degrees, UT_Helper.CalcIncludedAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 3);
    }

    [Fact]
    public void Distance_and_line_plane_intersection()
    {
        Assert.Equal(5f, UT_Helper.CaculateDistance(new Vector2(1, 1), new Vector2(4, 5)));
        // The arguments are a point on the line, its direction, the plane's normal and a point on
        // the plane. From y 10 down to y 1 takes 4.5 steps of -2, which moves z by 4.5 * 2 = 9.
        var hit = UT_Helper.GetIntersectWithLineAndPlane(new Vector3(0, 10, 0), new Vector3(0, -2, 2), Vector3.UnitY, new Vector3(5, 1, 5));
        Assert.Equal(0f, Vector3.Distance(new Vector3(0, 1, 9), hit), 4);
    }

    [Fact]
    public void SetActive_fires_nothing_for_a_repeated_state()
    {
        var go = new GameObject("go", Host.Engine);
        var probe = go.AddComponent<EnableProbe>();
        UT_Helper.SetActive(go, false);
        UT_Helper.SetActive(go, false);
        UT_Helper.SetActive(go, true);
        UT_Helper.SetActive(null, true);
        // The first "enable" comes from adding the component to an active object. The second call
        // with false adds no entry.
        Assert.Equal(new[] { "enable", "disable", "enable" }, probe.Calls);
    }

    [Fact]
    public void SetActiveEx_moves_aside_once_and_back_once()
    {
        var go = new GameObject("go", Host.Engine);
        go.Transform.LocalPosition = new Vector3(3, 4, 5);
        // The object starts inactive so that the check of ActiveSelf at the end shows that
        // SetActiveEx also activates it.
        go.SetActive(false);

        UT_Helper.SetActiveEx(go.Transform, false);
        UT_Helper.SetActiveEx(go.Transform, false);
        // Hiding shifts X by a million, and the repeated call must not shift it again. A float
        // holds -999997 exactly, so moving back restores 3 without rounding.
        Assert.Equal(new Vector3(3 - 1000000, 4, 5), go.Transform.LocalPosition);

        UT_Helper.SetActiveEx(go.Transform, true);
        UT_Helper.SetActiveEx(go.Transform, true);
        Assert.Equal(new Vector3(3, 4, 5), go.Transform.LocalPosition);
        Assert.True(go.ActiveSelf);
        UT_Helper.SetActiveEx(null, true);
    }

    [Fact]
    public void SetLayer_reaches_every_descendant_active_or_not()
    {
        var root = new GameObject("root", Host.Engine);
        var child = new GameObject("child", Host.Engine);
        var grandchild = new GameObject("grandchild", Host.Engine);
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        // The inactive child has a child of its own, so a walk that skips inactive objects would
        // miss two of the three.
        child.SetActive(false);

        UT_Helper.SetLayer(root, 8);

        Assert.All(new[] { root, child, grandchild }, o => Assert.Equal(8, o.Layer));
    }

    private sealed class EnableProbe : Behaviour
    {
        public readonly List<string> Calls = new();

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnDisable() => Calls.Add("disable");
    }
}
