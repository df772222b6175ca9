/*
 * Checks the layouts that LevelLaps derives from the five designed levels for higher level
 * numbers. Designed loads the file a number maps to, LayoutFor turns it into that lap's variant,
 * and the helpers count goods, places and door costs for the comparison. The tests need no host,
 * as they work on layouts alone. A variant is held against fixed limits, against its designed
 * level and against the same level one lap earlier.
 */
namespace AisleDash.Game.Tests.Content.Levels;

/// <summary>Later laps: the designed levels made harder by the level number alone, each variant checked as a level file is.</summary>
public sealed class LevelLapTests
{
    /// <summary>
    /// The second argument is a count, so these are levels 6 to 30, laps two to six.
    /// </summary>
    public static readonly TheoryData<int> LaterLevels = new(Enumerable.Range(6, 25));

    /// <summary>
    /// RowOf brings any number back to one of the files: 7 and 12 both load level 2.
    /// </summary>
    private static LevelLayout Designed(int levelID) => LevelFiles.Load(LevelFiles.SceneName(LevelLaps.RowOf(levelID)));

    /// <summary>
    /// One entry for each single good, since a layout object can stand for several; counting
    /// entries therefore counts goods.
    /// </summary>
    private static List<(float X, float Z)> RightPlaces(LevelLayout l) =>
        l.OfKind(LevelObjectKind.Good).Where(o => o.Category == l.Category).SelectMany(o => o.Places()).ToList();

    private static int Wrong(LevelLayout l) => l.OfKind(LevelObjectKind.Good).Where(o => o.Category != l.Category).Sum(o => o.Count);

    private static int DoorCosts(LevelLayout l) => l.OfKind(LevelObjectKind.CheckoutDoor).Sum(d => d.Cost);

    /// <summary>
    /// Five levels make a lap, so 11 is row 1 of lap 3. Zero wraps back to row 5 but stays in lap
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 5, 1)]
    [InlineData(6, 1, 2)]
    [InlineData(10, 5, 2)]
    [InlineData(11, 1, 3)]
    [InlineData(15, 5, 3)]
    [InlineData(0, 5, 1)]
    public void A_level_number_picks_the_row_and_the_lap(int levelID, int row, int lap)
    {
        Assert.Equal(row, LevelLaps.RowOf(levelID));
        Assert.Equal(lap, LevelLaps.LapOf(levelID));
    }

    [Fact]
    public void The_first_lap_is_exactly_the_designed_levels()
    {
        for (int level = 1; level <= LevelFiles.LevelCount; level++)
        {
            var designed = Designed(level);
            // The first lap hands back the very layout it was given, not an equal copy.
            Assert.Same(designed, LevelLaps.LayoutFor(designed, level));
        }
    }

    [Theory]
    [MemberData(nameof(LaterLevels))]
    public void A_later_lap_passes_the_checks_of_a_level_file_and_stays_fair(int levelID)
    {
        var designed = Designed(levelID);
        var variant = LevelLaps.LayoutFor(designed, levelID);

        Assert.Equal(designed.Name, variant.Name);
        Assert.Equal(designed.Category, variant.Category);
        // The small allowance takes up float rounding where the speed has been raised to the
        // limit.
        Assert.InRange(variant.RunSeconds, LevelLaps.ShortestRunSeconds - 0.01f, 80f);
        var doors = variant.OfKind(LevelObjectKind.CheckoutDoor).OrderBy(d => d.Z).ToList();
        var right = RightPlaces(variant);
        foreach (var door in doors)
        {
            // What this door and all the earlier ones cost together: with doors of 10 and 15, the
            // second needs goods for 25.
            int owed = doors.Where(d => d.Z <= door.Z).Sum(d => d.Cost);
            // Only goods that lie before the door's trigger count, and the trigger stands
            // DoorTriggerLead ahead of the door.
            int placed = right.Count(p => p.Z < door.Z - LevelBuilder.DoorTriggerLead);
            Assert.True(placed >= owed * LevelLaps.RightGoodsPerOwed - 0.01f, $"level {levelID}: {placed} right goods before the door at z {door.Z}, {owed} owed by then");
        }
        var designedCosts = designed.OfKind(LevelObjectKind.CheckoutDoor).OrderBy(d => d.Z).Select(d => d.Cost).ToList();
        // Doors are paired in track order. None may get cheaper, and a door designed above
        // MostRaisedDoorCost must keep its exact cost, since both ends of the range are then the
        // same.
        Assert.All(doors.Zip(designedCosts), p => Assert.InRange(p.First.Cost, p.Second, Math.Max(p.Second, LevelLaps.MostRaisedDoorCost)));
        var wrong = variant.OfKind(LevelObjectKind.Good).Where(o => o.Category != variant.Category).SelectMany(o => o.Places()).ToList();
        // Two goods clash only when they are close both ways: 2 across and 1 along fails, 3 across
        // passes at any distance along.
        foreach (var r in right)
            Assert.DoesNotContain(wrong, w => MathF.Abs(w.X - r.X) < 3f && MathF.Abs(w.Z - r.Z) < 2f);
        // Whatever is to be picked up must lie within the range the cart can steer to, also after
        // the variant has moved it.
        Assert.All(variant.OfKind(LevelObjectKind.Good).Concat(variant.OfKind(LevelObjectKind.Money)).Concat(variant.OfKind(LevelObjectKind.Heart)).SelectMany(o => o.Places()),
            p => Assert.InRange(p.X, -WorldScale.SteerHalfRange, WorldScale.SteerHalfRange));
    }

    [Theory]
    [MemberData(nameof(LaterLevels))]
    public void A_later_lap_is_harder_than_the_one_before_until_the_cap(int levelID)
    {
        // The same designed level one lap earlier; for level 6 that is level 1 as designed.
        var before = LevelLaps.LayoutFor(Designed(levelID), levelID - LevelFiles.LevelCount);
        var now = LevelLaps.LayoutFor(Designed(levelID), levelID);
        // Equal steps in both laps mean that the difficulty has stopped rising.
        bool capped = LevelLaps.StepsOf(levelID) == LevelLaps.StepsOf(levelID - LevelFiles.LevelCount);

        // Doubling avoids a division that would round down: of 3 designed hearts at least 2 must
        // stay.
        Assert.True(now.CountOf(LevelObjectKind.Heart) * 2 >= Designed(levelID).CountOf(LevelObjectKind.Heart), "at least half the hearts stay");
        if (capped)
        {
            // Past the cap a lap changes only the order of things, not how much they ask.
            Assert.Equal(DoorCosts(before), DoorCosts(now));
            Assert.Equal(before.CartSpeed, now.CartSpeed);
            Assert.Equal(before.CountOf(LevelObjectKind.Heart), now.CountOf(LevelObjectKind.Heart));
            return;
        }
        Assert.True(DoorCosts(now) >= DoorCosts(before));
        Assert.True(now.CartSpeed >= before.CartSpeed);
        // The number of wrong goods stays as designed, so the added difficulty has to come from
        // elsewhere.
        Assert.Equal(Wrong(Designed(levelID)), Wrong(now));
        Assert.True(now.CountOf(LevelObjectKind.Heart) <= before.CountOf(LevelObjectKind.Heart));
        // Either value may stand still in a lap, but not both, or the lap would be no harder.
        Assert.True(DoorCosts(now) > DoorCosts(before) || now.CartSpeed > before.CartSpeed,
            $"level {levelID}: doors {DoorCosts(now)}, speed {now.CartSpeed} as in level {levelID - 5}");
    }

    [Fact]
    public void The_doors_cost_up_to_ten_percent_more_in_the_second_lap_and_twenty_from_the_third()
    {
        // Summed over all five levels, as rounding down can swallow the rise of a single cheap
        // door: 9 raised by a tenth is 9.9 and stays 9.
        int designed = Enumerable.Range(1, 5).Sum(l => DoorCosts(Designed(l)));
        int lap2 = Enumerable.Range(6, 5).Sum(l => DoorCosts(LevelLaps.LayoutFor(Designed(l), l)));
        int lap3 = Enumerable.Range(11, 5).Sum(l => DoorCosts(LevelLaps.LayoutFor(Designed(l), l)));
        // Rounded down, and held back where the goods before a door would not cover more.
        Assert.InRange(lap2, designed * 1.05f, designed * 1.1f);
        // The third lap must cost at least 5 more than the second in total and at most a fifth
        // more than designed.
        Assert.InRange(lap3, lap2 + 5, designed * 1.2f);
    }

    /// <summary>
    /// A coin gains 2 in each of the second and third laps and then stays at 14, as level 26 in lap
    /// six shows.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(6, 12)]
    [InlineData(11, 14)]
    [InlineData(26, 14)]
    public void A_later_laps_coins_are_worth_more(int levelID, int worth)
    {
        var layout = LevelLaps.LayoutFor(Designed(levelID), levelID);
        Assert.All(layout.OfKind(LevelObjectKind.Money), m => Assert.Equal(worth, m.Worth));
        // The check above passes on an empty list, so this makes sure there were coins to look at.
        Assert.NotEmpty(layout.OfKind(LevelObjectKind.Money));
    }

    [Fact]
    public void The_second_lap_turns_the_track_over_and_the_third_runs_each_stretch_the_other_way()
    {
        var designed = Designed(2);
        // 7 and 12 are the second and third laps of level 2, the layout passed in.
        var lap2 = LevelLaps.Harder(designed, 7);
        var lap3 = LevelLaps.Harder(designed, 12);
        // Sorted by place, so the order of the objects in a layout does not matter.
        static IEnumerable<(float X, float Z)> Pickups(LevelLayout l, LevelObjectKind kind) => l.OfKind(kind).SelectMany(o => o.Places()).OrderBy(p => p.Z).ThenBy(p => p.X);

        // The second lap mirrors the track from side to side. The mirrored places are sorted
        // again, because changing the sign reverses the order across: -2 and 1 at one z become 2
        // and -1.
        Assert.Equal(Pickups(designed, LevelObjectKind.Money).Select(p => (-p.X, p.Z)).OrderBy(p => p.Item2).ThenBy(p => p.Item1), Pickups(lap2, LevelObjectKind.Money));
        // The third lap moves the coins along the track but keeps the sum of their X, while the
        // next line makes sure that they did move.
        Assert.Equal(Pickups(designed, LevelObjectKind.Money).Select(p => p.X).Sum(), Pickups(lap3, LevelObjectKind.Money).Select(p => p.X).Sum(), 3);
        Assert.NotEqual(Pickups(designed, LevelObjectKind.Money), Pickups(lap3, LevelObjectKind.Money));
        // Speed bumps keep their places along the track; only what lies between moves.
        Assert.Equal(designed.OfKind(LevelObjectKind.SpeedBump).Select(o => o.Z), lap3.OfKind(LevelObjectKind.SpeedBump).Select(o => o.Z));
    }
}
