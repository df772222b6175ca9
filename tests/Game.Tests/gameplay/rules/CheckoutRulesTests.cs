/*
 * Plays checkout doors and the ending on a RulesFixture level and checks goods, counters and the
 * run's outcome as frames pass. Door gives a scene door a known price; Pay runs the sequence from
 * EnterCheckOutDoor and collects the sign's text after each frame. Two tests skip the payment and
 * drive a door directly through CostOneItemFinish. The outcome tests step time to just before and
 * just after a change, so they depend on the game's delays.
 */
using System.Numerics;
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Gameplay.Rules;

public sealed class CheckoutRulesTests : GameTest
{
    private static ActionThingCheckOutDoor Door(RulesFixture level, int cost, int index = 0)
    {
        // The price, the amount left and the sign are set together so that they agree; the case
        // with cost 0 reads the sign just as it is set here. index follows the order in which
        // FindAll returns the doors.
        var door = level.Host.Engine.FindAll<ActionThingCheckOutDoor>()[index];
        door.costRightItemCount = cost;
        door.currentLeftCount = cost;
        door.showText!.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return door;
    }

    // Runs a door's checkout sequence from the shared host, as the door's trigger does, and reads its counter every frame.
    private static List<string> Pay(RulesFixture level, ActionThingCheckOutDoor door, int frames, System.Collections.IEnumerator? payment = null)
    {
        // A caller that already holds a sequence passes it as payment; otherwise one is requested
        // with the door's own cost.
        SceneConstant.Coroutine!.StartCoroutine(payment ?? level.Logic.EnterCheckOutDoor(door.costRightItemCount, door));
        var labels = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            level.Host.StepFrame();
            labels.Add(door.showText!.Text);
        }
        return labels;
    }

    /// <summary>
    /// With 3 goods for a price of 5, the third frame already reads "3 / 5" where a countdown would
    /// show 2. The goods are spent although the door stays shut. A price of 0 takes nothing and
    /// does not open the door.
    /// </summary>
    [Theory]
    [InlineData(5, 7, "4,3,2,1,0,0", true, 2)]
    [InlineData(3, 3, "2,1,0,0", true, 0)]
    [InlineData(5, 3, "4,3,3 / 5,3 / 5,3 / 5,3 / 5", false, 0)]
    [InlineData(4, 0, "0 / 4,0 / 4", false, 0)]
    [InlineData(0, 4, "0,0,0", false, 4)]
    public void A_door_takes_one_right_good_a_frame_and_opens_when_paid(int cost, int rightGoods, string labels, bool opens, int rightLeft)
    {
        var level = new RulesFixture(Host, 3);
        level.BeginRunInPlace();
        level.CollectRight(rightGoods);
        level.CollectWrong(2);
        int all = level.Logic.allCollectItems.Count;
        var door = Door(level, cost);

        Assert.Equal(labels, string.Join(",", Pay(level, door, labels.Split(',').Length)));
        Assert.Equal(opens, door.isDoorOpened);
        Assert.Equal(opens, level.Logic.isEnterCheckOutDoor);
        Assert.Equal(rightLeft, level.Logic.allCollectRightItems.Count);
        // Paid goods leave both lists of the level logic: with 7 right goods and a price of 5,
        // both shrink by 5. The cart's putInItems below keeps its full count.
        Assert.Equal(all - (rightGoods - rightLeft), level.Logic.allCollectItems.Count);
        Assert.Equal(rightGoods + 2, level.Cart.putInItems.Count);
        if (opens)
            Assert.Equal(ActionThingCheckOutDoor.DoorStateType.Opening, door.currentStateType);
    }

    [Fact]
    public void A_paid_doors_payment_is_kept_and_pays_the_next_door_as_a_new_one_would()
    {
        var level = new RulesFixture(Host, 3);
        level.BeginRunInPlace();
        level.CollectRight(6);
        var firstDoor = Door(level, 3, 0);
        var first = level.Logic.EnterCheckOutDoor(3, firstDoor);
        SceneConstant.Coroutine!.StartCoroutine(first);
        var firstLabels = new List<string>();
        // Three payments and one frame more, so the first sequence has run out before the second
        // door asks for one.
        for (int i = 0; i < 4; i++)
        {
            level.Host.StepFrame();
            firstLabels.Add(firstDoor.showText!.Text);
        }

        var secondDoor = Door(level, 3, 1);
        var second = level.Logic.EnterCheckOutDoor(3, secondDoor);

        // The logic hands back the same enumerator, set up again for the new door. The equal
        // labels and the three flights counted on the second door show that nothing of the first
        // payment is left in it.
        Assert.Same(first, second);
        Assert.Equal(firstLabels, Pay(level, secondDoor, 4, second));
        Assert.Equal("2,1,0,0", string.Join(",", firstLabels));
        Assert.True(firstDoor.isDoorOpened && secondDoor.isDoorOpened);
        Assert.Empty(level.Logic.allCollectRightItems);
        Assert.Equal(3, secondDoor.PayFlightsStarted);
    }

    [Fact]
    public void Each_paid_good_flies_from_the_cart_one_a_frame_and_lands_on_the_counter()
    {
        var level = new RulesFixture(Host, 3);
        level.BeginRunInPlace();
        level.CollectRight(7);
        level.Seconds(1f);
        var door = Door(level, 5);
        // Copied before the payment starts, because paid goods leave this list. Its first entry is
        // the first to be paid, which the flight's starting point confirms below.
        var cartGoods = level.Logic.allCollectRightItems.Take(5).Select(g => g.Transform.Position).ToList();

        SceneConstant.Coroutine!.StartCoroutine(level.Logic.EnterCheckOutDoor(door.costRightItemCount, door));
        // Read before any frame is stepped: StartCoroutine runs the sequence up to its first
        // yield, so one flight is already under way.
        var started = new List<int> { door.PayFlightsStarted };
        var flights = Host.Engine.FindAll<PayFlight>().Where(f => !f.Landed).ToList();
        Assert.Single(flights);
        Assert.True(Vector3.Distance(cartGoods[0], flights[0].from) < 0.01f, "the first flight did not start at the first paid good");
        for (int i = 0; i < 6; i++)
        {
            Host.StepFrame();
            started.Add(door.PayFlightsStarted);
        }
        // One more flight starts each frame up to the price. The two repeated fives show that the
        // two spare goods stay in the cart.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 5, 5 }, started);
        Assert.Equal(0, door.PayFlightsLanded);

        var landings = new List<double>();
        int landed = 0;
        // The 90 frames are a bound, so a flight that does not land fails the count below instead
        // of hanging the test.
        for (int frame = 0; frame < 90 && landed < 5; frame++)
        {
            Host.StepFrame();
            if (door.PayFlightsLanded > landed)
            {
                landed = door.PayFlightsLanded;
                landings.Add(Host.Engine.Time.Time);
                Assert.True(Vector3.Distance(door.PayLanding!.Position, door.LastLandedAt) < 0.01f, $"a good landed at {door.LastLandedAt}, not in front of the counter");
            }
        }
        Assert.Equal(5, door.PayFlightsLanded);
        // In front of the sign, on the side the cart comes from, so no picture passes behind it.
        Assert.True(door.PayLanding!.Position.Z < door.showText!.Transform.Position.Z - 1f, "the goods land inside the sign");
        // Pairs each landing time with the next, so five landings give four gaps.
        var gaps = landings.Zip(landings.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.True(g >= PayFlight.StepSeconds - 0.001, $"two goods landed {g:0.000} s apart"));
        Assert.DoesNotContain(Host.Engine.FindAll<PayFlight>(), f => !f.Landed);
        // Back in the pool, a flight keeps nothing of the level it flew in.
        Assert.All(Host.Engine.FindAll<PayFlight>(includeInactive: true), f => Assert.Null(f.target));
    }

    [Fact]
    public void Too_few_right_goods_at_the_first_door_stop_the_run_as_lost()
    {
        var level = new RulesFixture(Host, 3);
        level.BeginRunInPlace();
        level.Cart.StartOrStopMove(false, false);
        level.CollectRight(3);
        var door = Door(level, 5);
        // Three goods are spent and the shortage is reached within these four frames, so the
        // delays below count from about here.
        Pay(level, door, 4);
        Assert.True(level.Cart.isStopMove);
        Assert.False(SceneConstant.SceneCameraMove!.isFllowMainPlayer);
        Assert.Equal(ManAndWomanAnimateType.Fail, level.Cart.manAndWoman!.womanPlayer!.currentRoleType);
        // The run is still on after 2.85 s and over by 3.05 s, which brackets its end near 3 s.
        // The result window follows within another 3.1 s.
        level.Seconds(2.85f);
        Assert.True(level.Controller.isGameStart);
        level.Seconds(0.2f);
        Assert.False(level.Controller.isGameStart);
        level.Seconds(3.1f);
        Assert.NotNull(SceneConstant.UIContainer!.Transform.Find("GameFinishFail"));
    }

    [Fact]
    public void The_same_shortage_after_a_paid_door_ends_the_run_as_a_win()
    {
        var level = new RulesFixture(Host, 3);
        level.BeginRunInPlace();
        level.CollectRight(8);
        // Five of the eight goods pay for this door. The three left fall short of the next price
        // of 8, and the door already paid turns that shortage into a win.
        Pay(level, Door(level, 5, 0), 6);
        Assert.True(level.Logic.isEnterCheckOutDoor);
        var second = Door(level, 8, 1);
        Pay(level, second, 4);
        Assert.True(level.Cart.isStopMove);
        Assert.False(second.isDoorOpened);
        // The win comes sooner than a loss: still Idle at 0.9 s, Win by 1.05 s, with the run
        // already over.
        level.Seconds(0.9f);
        Assert.Equal(ManAndWomanAnimateType.Idle, level.Cart.manAndWoman!.womanPlayer!.currentRoleType);
        level.Seconds(0.15f);
        Assert.Equal(ManAndWomanAnimateType.Win, level.Cart.manAndWoman!.womanPlayer!.currentRoleType);
        Assert.False(level.Controller.isGameStart);
        level.Seconds(3.1f);
        Assert.NotNull(SceneConstant.UIContainer!.Transform.Find("GameFinishWin"));
    }

    [Fact]
    public void The_counter_counts_down_opens_at_zero_and_ignores_further_goods()
    {
        var level = new RulesFixture(Host);
        var door = Door(level, 3);
        var shown = new List<string>();
        // Four calls against a price of 3: the door opens on the third, and the fourth leaves the
        // counter at 0, not -1.
        for (int i = 0; i < 4; i++)
        {
            door.CostOneItemFinish();
            shown.Add(door.showText!.Text + (door.isDoorOpened ? "!" : ""));
        }
        Assert.Equal(new[] { "2", "1", "0!", "0!" }, shown);
        Assert.Equal("Opening", door.animator!.CurrentStateName);
        Assert.True(level.Player.RunUntil(() => door.currentStateType == ActionThingCheckOutDoor.DoorStateType.Opened, 1f), "the opening clip never ended");
        Assert.Equal("Opened", door.animator.CurrentStateName);
    }

    [Fact]
    public void A_request_for_the_current_door_state_sends_nothing_and_a_door_without_animator_still_counts()
    {
        var level = new RulesFixture(Host);
        var door = Door(level, 2);
        door.PlayDoorStateAnimate(ActionThingCheckOutDoor.DoorStateType.Closed);
        Assert.Equal("Closed", door.animator!.CurrentStateName);
        // The float third argument is a tolerance, not a number of decimal places.
        Assert.Equal(0f, door.animator.StateTime, 0.5f);

        door.animator = null;
        door.CostOneItemFinish();
        door.CostOneItemFinish();
        Assert.True(door.isDoorOpened);
        // Without an animator the door counts as opened while its state stays Closed. isDoorOpened
        // tells whether it is paid; currentStateType follows the animation.
        Assert.Equal(ActionThingCheckOutDoor.DoorStateType.Closed, door.currentStateType);
    }

    /// <summary>
    /// The mood has to be above 20 to win; 20 itself loses.
    /// </summary>
    [Theory]
    [InlineData(21, true)]
    [InlineData(20, false)]
    public void At_the_ending_the_mood_judges_the_run(int mood, bool won)
    {
        var level = new RulesFixture(Host);
        level.BeginRunInPlace();
        level.SetMood(mood);
        level.Logic.EnterFirstEndingPostion();
        var couple = level.Cart.manAndWoman!;
        // Input, cart and couple are released at once, before any frame is stepped; the poses and
        // the effect are checked after the wait below.
        Assert.False(level.Player.Handle.isCanDrag);
        Assert.True(level.Cart.isStopMove);
        Assert.Null(couple.manPlayer!.Transform.Parent);
        Assert.Null(couple.womanPlayer!.Transform.Parent);
        level.Seconds(1.05f);
        Assert.Equal(won ? ManAndWomanAnimateType.WinEnd : ManAndWomanAnimateType.Fail, couple.womanPlayer.currentRoleType);
        var kiss = SceneConstant.EffectContainer!.Transform.Find("IDEA59_ItemShow");
        Assert.Equal(won, kiss is not null);
        if (kiss is not null)
            Assert.True(Vector3.Distance(couple.GetManAndWomanCenterPos() + new Vector3(0f, WorldScale.KissEffectHeight, 0f), kiss.LocalPosition) < 0.05f);
        // At this moment a won run is already over, while a lost one is still on.
        Assert.Equal(!won, level.Controller.isGameStart);
    }
}
