using AisleDash.Game.Tests.Scenarios;

namespace AisleDash.Game.Tests.Autoplay;

/// <summary>The demo's player on the shipped levels and their later laps, steering through the pointer as a person does.</summary>
public sealed class AutoPlayerTests : GameTest
{
    /// <summary>
    /// The first lap, and the third (each stretch between doors the other way round, the doors dearer):
    /// the first door decides a run, and the doors of the third lap leave little to spare.
    /// </summary>
    public static readonly TheoryData<int> Levels = new(1, 2, 3, 4, 5, 11, 12, 13, 14, 15);

    private readonly record struct FirstStretch(int Placed, int Right, int Wrong, int Mood);

    // Plays the level to its first door and counts every good that came into the cart once, whether or
    // not it later spilled out.
    private FirstStretch PlayToTheFirstDoor(int levelID)
    {
        var player = new LevelPlayer(Host, levelID);
        var layout = LevelLaps.LayoutFor(player.Layout, levelID);
        float doorZ = layout.OfKind(LevelObjectKind.CheckoutDoor).Min(d => d.Z);
        int placed = layout.OfKind(LevelObjectKind.Good).Where(o => o.Category == layout.Category)
            .SelectMany(o => o.Places()).Count(p => p.Z < doorZ - LevelBuilder.DoorTriggerLead);
        var inCart = new HashSet<CollectItemInCart>();
        int right = 0, wrong = 0;
        Host.AfterFrame += () =>
        {
            if (LevelMainLogic.GetInstance() is not { } logic)
                return;
            foreach (var good in logic.allCollectItems)
                if (inCart.Add(good))
                {
                    if (logic.allCollectRightItems.Contains(good))
                        right++;
                    else
                        wrong++;
                }
            inCart.IntersectWith(logic.allCollectItems);
        };
        player.StartRun(AutoPlayPolicy.RightGoods);
        Assert.True(player.RunUntil(() => player.Cart.Transform.Position.Z >= doorZ - LevelBuilder.DoorTriggerLead, 60f), "the cart never reached the first door");
        return new FirstStretch(placed, right, wrong, player.Logic.currentMoodValue);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void It_catches_nine_in_ten_of_the_right_goods_placed_before_the_first_door(int levelID)
    {
        var run = PlayToTheFirstDoor(levelID);

        Assert.True(run.Right * 10 >= run.Placed * 9, $"level {levelID}: caught {run.Right} of the {run.Placed} right goods before the first door ({run.Wrong} wrong, mood {run.Mood})");
    }

    /// <summary>
    /// The tea bar's rows of right goods each have a row of wrong ones in the lanes beside, two units on:
    /// leaving a row, the basket passes the last wrong good beside it. Goods it need not take heap the cart
    /// higher, and a heaped cart spills the right ones.
    /// </summary>
    [Theory]
    [InlineData(2, 10)]
    [InlineData(7, 10)]
    [InlineData(12, 10)]
    public void It_leaves_a_row_without_sweeping_up_the_wrong_goods_beside_it(int levelID, int mostWrong)
    {
        var run = PlayToTheFirstDoor(levelID);

        Assert.True(run.Wrong <= mostWrong, $"level {levelID}: {run.Wrong} wrong goods caught before the first door with {run.Right} of the {run.Placed} right ones");
        Assert.True(run.Right * 10 >= run.Placed * 9, $"level {levelID}: caught {run.Right} of the {run.Placed} right goods");
    }
}
