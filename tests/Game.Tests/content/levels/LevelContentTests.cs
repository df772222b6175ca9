namespace AisleDash.Game.Tests.Content.Levels;

/// <summary>
/// What the five shipped levels promise in their files: their category, length, room before every door
/// and growing difficulty. How they play (careless players lose, careful ones win) is measured by
/// GameBench's difficulty case; its lasting part, that no input and a held lane lose, by LosingPlayersTests.
/// </summary>
public sealed class LevelContentTests
{
    public static readonly TheoryData<int> Levels = new() { 1, 2, 3, 4, 5 };

    private static LevelLayout Load(int level) => LevelFiles.Load(LevelFiles.SceneName(level));

    private static int Right(LevelLayout l) => l.OfKind(LevelObjectKind.Good).Where(o => o.Category == l.Category).Sum(o => o.Count);

    private static int Wrong(LevelLayout l) => l.OfKind(LevelObjectKind.Good).Where(o => o.Category != l.Category).Sum(o => o.Count);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_matches_its_table_row_lasts_40_to_80_seconds_and_can_be_won(int level)
    {
        var layout = Load(level);
        var row = LevelTemplate.Tem(level)!;
        Assert.Equal((LevelMainLogic.CollectItemType)row.collecttype, layout.Category);
        Assert.InRange(layout.RunSeconds, 40f, 80f);

        var doors = layout.OfKind(LevelObjectKind.CheckoutDoor).OrderBy(d => d.Z).ToList();
        Assert.NotEmpty(doors);
        Assert.All(doors, d => Assert.True(d.Z < layout.EndZ));
        // Before every door the level has placed enough right goods for it and every earlier door, with room to miss one in five.
        foreach (var door in doors)
        {
            int owed = doors.Where(d => d.Z <= door.Z).Sum(d => d.Cost);
            int placed = layout.OfKind(LevelObjectKind.Good).Where(o => o.Category == layout.Category)
                .SelectMany(o => o.Places()).Count(p => p.Z < door.Z - LevelBuilder.DoorTriggerLead);
            Assert.True(placed >= owed * 1.25f, $"Level{level}: {placed} right goods before the door at z {door.Z}, {owed} owed by then");
        }
        Assert.True(Wrong(layout) > 0);
        Assert.All(layout.OfKind(LevelObjectKind.Good).GroupBy(g => g.Model), g => Assert.True(g.Sum(o => o.Count) < PrefabController.SpawnLimit));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_right_good_shares_its_place_with_a_wrong_one(int level)
    {
        var layout = Load(level);
        var right = layout.OfKind(LevelObjectKind.Good).Where(o => o.Category == layout.Category).SelectMany(o => o.Places()).ToList();
        var wrong = layout.OfKind(LevelObjectKind.Good).Where(o => o.Category != layout.Category).SelectMany(o => o.Places()).ToList();
        foreach (var r in right)
            Assert.DoesNotContain(wrong, w => MathF.Abs(w.X - r.X) < 3f && MathF.Abs(w.Z - r.Z) < 2f);
    }

    [Fact]
    public void The_levels_grow_harder_and_together_hold_every_kind_of_track_object()
    {
        var layouts = Enumerable.Range(1, 5).Select(Load).ToList();
        // Each level brings more wrong goods in the way of the right ones than the one before; level 1 has hardly any.
        var lure = layouts.Select(l => Wrong(l) / (float)Right(l)).ToList();
        for (int i = 1; i < lure.Count; i++)
            Assert.True(lure[i] > lure[i - 1], $"level {i + 1} has {lure[i]:0.00} wrong goods a right one, level {i} {lure[i - 1]:0.00}");
        Assert.True(lure[0] < 0.1f);
        var share = layouts.Select(l => l.OfKind(LevelObjectKind.CheckoutDoor).Sum(d => d.Cost) / (float)Right(l)).ToList();
        Assert.True(share[^1] > share[0] * 1.5f, $"level 5's doors take {share[^1]:P0} of its right goods, level 1's {share[0]:P0}");
        foreach (var kind in Enum.GetValues<LevelObjectKind>())
            Assert.True(layouts.Any(l => l.CountOf(kind) > 0), $"no level has a {kind}");
        // One door to learn them, one among wrong goods, two, two before the no-entry door, three.
        Assert.Equal(new[] { 1, 1, 2, 2, 3 }, layouts.Select(l => l.CountOf(LevelObjectKind.CheckoutDoor)));
        var ends = layouts.Select(l => l.Objects.Where(o => o.Kind is LevelObjectKind.NoEntryDoor or LevelObjectKind.EndingTrigger).Single().Kind).ToList();
        Assert.Equal(new[] { 3 }, ends.Select((kind, i) => (kind, i)).Where(e => e.kind == LevelObjectKind.NoEntryDoor).Select(e => e.i));
    }
}
