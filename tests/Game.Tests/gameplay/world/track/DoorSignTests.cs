using AisleDash.Game.Tests.Scenarios;

namespace AisleDash.Game.Tests.Gameplay.World.Track;

/// <summary>A checkout door's sign shows one of the level's own goods beside the number it takes, on the arch and on both pillars.</summary>
public sealed class DoorSignTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Every_door_shows_the_levels_good_beside_its_digits(int level)
    {
        var player = new LevelPlayer(Host, level);
        var doors = Host.Engine.FindAll<ActionThingCheckOutDoor>();
        Assert.NotEmpty(doors);
        foreach (var door in doors)
        {
            var icons = door.GameObject.GetComponentsInChildren<AisleDash.Engine.Core.Transform>()
                .Where(t => t.GameObject.Name.StartsWith(LevelBuilder.IconName, StringComparison.Ordinal)).ToList();
            // The arch's counter and the two pillars' counters each carry one, beside or over their digits.
            Assert.Equal(3, icons.Count);
            foreach (var icon in icons)
            {
                var good = GoodsCatalog.Find(icon.GameObject.Name[LevelBuilder.IconName.Length..]);
                Assert.True(good?.Category == player.Logic.needCollectItemType, $"the sign shows {icon.GameObject.Name}");
            }
            Assert.Contains(icons, i => ReferenceEquals(i.Parent, door.showText!.Transform));
        }
    }
}
