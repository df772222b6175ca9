/*
 * Runs the real main page through ScreenFixture and checks what the HUD shows while tweens play. A
 * test launches the game, starts a run where it needs the cart or the run's rules, calls a Main
 * method or the level logic, and steps frames to a chosen moment of the effect. Frame counts are
 * therefore part of the expectations: a changed effect duration moves the moment at which an
 * assertion looks. Several tests also check that the page returns to its resting state, so that
 * effects can be repeated.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>The HUD's feedback during a run: the mood arrow, the wrong-good flash, the money trail and count-up, the goods counter.</summary>
public sealed class HudFeedbackTests : ScreenFixture
{
    /// <summary>
    /// The arrow's height is linear in the mood, with 50 in the middle and 3.74 units per point:
    /// mood 20 gives (20 - 50) * 3.74 = -112.2, and 100 gives 187.
    /// </summary>
    [Theory]
    [InlineData(0, -187f)]
    [InlineData(20, -112.2f)]
    [InlineData(50, 0f)]
    [InlineData(100, 187f)]
    public void The_mood_arrow_follows_the_mood(int mood, float y)
    {
        Launch();
        // The change only has to differ from 0. Mood 100 is reached here with a change of -2,
        // which shows that the position comes from the new value and not from the change.
        Main.ChangeMoodValue(mood == 20 ? 2 : -2, mood);
        Host.StepFrames(10);

        Assert.Equal(y, ArrowY(Main), 3);
        // The page drops its reference when the tween ends, so null means that no arrow movement
        // is running.
        Assert.Null(Main.getValueTweener);
    }

    [Fact]
    public void A_change_of_zero_leaves_the_arrow_and_a_new_change_takes_over_a_running_one()
    {
        Launch();
        // The value 90 would put the arrow at 149.6. It stays at -112.2, the place for mood 20,
        // because a change of 0 is ignored whatever value comes with it.
        Main.ChangeMoodValue(0, 90);
        Host.StepFrames(10);
        Assert.Equal(-112.2f, ArrowY(Main), 3);

        Main.ChangeMoodValue(70, 90);
        Host.StepFrame();
        // The first tween is one frame old here. If it kept running beside the second, the two
        // would pull the arrow to different heights and it might not end at -187.
        Main.ChangeMoodValue(-90, 0);
        Host.StepFrames(10);
        Assert.Equal(-187f, ArrowY(Main), 3);
    }

    [Fact]
    public void The_arrow_lets_go_of_a_tween_killed_by_anyone_so_a_later_change_kills_no_other_tween()
    {
        Launch();
        Main.ChangeMoodValue(20, 70);
        Host.StepFrame();
        Host.Engine.Tweens.KillAll();
        // Checked without stepping a frame: the kill itself clears the reference, also when it
        // does not come from the page.
        Assert.Null(Main.getValueTweener);
        Host.StepFrame();

        // The killed arrow tween's object now plays someone else's tween.
        var other = new GameObject("Other", Host.Engine);
        // A recyclable tween can take over the object of a killed one. If the page still held that
        // object, the next mood change would kill this tween and Y would stop short of 5.
        other.Transform.TweenLocalMoveY(5f, 0.1f, recyclable: true);
        Main.ChangeMoodValue(-70, 0);
        Host.StepFrames(10);

        Assert.Equal(5f, other.Transform.LocalPosition.Y, 4);
        Assert.Equal(-187f, ArrowY(Main), 3);
        Assert.Null(Main.getValueTweener);
    }

    [Fact]
    public void Two_wrong_goods_within_a_short_time_flash_the_counter_once()
    {
        Launch();
        StartRun();
        var text = Main.textRightCountValue!;
        var normal = text.Color;
        int flashes = 0;
        bool red = false;
        // Samples the colour before each frame and counts changes from normal to red, so a flash
        // lasting many frames counts once and a restart without a normal frame between would not
        // count again.
        Host.BeforeFrame += () =>
        {
            bool now = text.Color == MainPage.ErrorColor;
            if (now && !red)
                flashes++;
            red = now;
        };

        Main.ShowCollectError();
        Host.StepFrames(10);
        Assert.Equal(1.2f, text.Transform.LocalScale.X, 3);
        // The second wrong good arrives while the counter is still enlarged to 1.2, so it falls
        // into the running effect.
        Main.ShowCollectError();
        Host.StepFrames(15);

        Assert.Equal(1, flashes);
        Assert.Equal(normal, text.Color);
        Assert.Equal(1f, text.Transform.LocalScale.X, 3);
        // The flag must be down again when the effect ends. The third call shows why: with the
        // flag cleared, a new wrong good flashes again.
        Assert.False(Main.isCollectCountInEffect);

        Main.ShowCollectError();
        Host.StepFrames(3);
        Assert.Equal(2, flashes);
    }

    /// <summary>
    /// Changes of 2 and -2 carry a tick or a cross, while 5 shows as a bare number. The negative
    /// number uses the minus sign U+2212, so a text written with a hyphen would not match.
    /// </summary>
    [Theory]
    [InlineData(2, 22, "\u2713 +2")]
    [InlineData(-2, 18, "\u2715 \u22122")]
    [InlineData(5, 25, "+5")]
    public void A_mood_change_floats_its_number_up_from_the_cart_and_fades(int change, int mood, string words)
    {
        Launch();
        StartRun();
        Main.ChangeMoodValue(change, mood);
        var label = Assert.Single(Floating());
        Assert.Equal(words, label.Value);
        // Vector3 is a value type, so this keeps the counter's position from the start while the
        // counter itself goes on moving.
        var counter = Main.tranRightCount!.LocalPosition;
        float startY = label.Transform.LocalPosition.Y;
        Assert.InRange(startY - counter.Y, 0f, 100f);
        Assert.InRange(MathF.Abs(label.Transform.LocalPosition.X - counter.X), 50f, 250f);

        Host.StepFrames(30);
        // Both heights are taken relative to the counter at their own moment, because the counter
        // follows the cart. The number must gain more than 100 on it, not merely move along with
        // it.
        Assert.True(label.Transform.LocalPosition.Y - Main.tranRightCount.LocalPosition.Y > startY - counter.Y + 100f, "the number did not rise");
        Assert.True(label.Color.A < 0.6f, "the number did not fade");
        Host.StepFrames(15);
        Assert.Empty(Floating());
    }

    /// <summary>
    /// The floating number is the new total minus the old one: 45 - 35 gives "+10". A second pickup
    /// five frames later adds its 10 to the same label instead of opening another.
    /// </summary>
    [Fact]
    public void Money_floats_its_worth_in_gold_and_a_right_good_pops_the_counter()
    {
        Launch();
        StartRun();
        Main.GetMoneyEffect(35, 45);
        var coins = Assert.Single(Floating());
        Assert.Equal(("+10", PickupFeedback.CoinColor.WithAlpha(1f)), (coins.Value, coins.Color));
        // The next coins of the row add up on the same number.
        Host.StepFrames(5);
        Main.GetMoneyEffect(45, 55);
        Assert.Equal("+20", Assert.Single(Floating()).Value);

        // The counter may rest at a scale other than 1, so the pop is measured as a ratio to the
        // scale found here.
        float rest = Main.tranRightCount!.LocalScale.X;
        Main.ShowRightCount(1);
        Host.StepFrames(5);
        Assert.True(Main.tranRightCount.LocalScale.X > rest * 1.15f, "the counter did not pop");
        Host.StepFrames(15);
        Assert.Equal(rest, Main.tranRightCount.LocalScale.X, 3);
        // Setting the count back to 0 is no gain, so the counter must keep its resting scale.
        Main.ShowRightCount(0);
        Host.StepFrames(5);
        Assert.Equal(rest, Main.tranRightCount.LocalScale.X, 3);
    }

    [Fact]
    public void A_wrong_good_shows_a_cross_beside_the_red_number_and_shakes_the_counter_and_the_couple()
    {
        Launch();
        StartRun();
        var cross = Main.tranRightCount!.Find("Cross")!.GameObject;
        var couple = LevelMainLogic.GetInstance()!.shoppingCart!.manAndWoman!.Transform;
        var rest = couple.LocalPosition;
        Assert.False(cross.ActiveInHierarchy);

        Main.ShowCollectError();
        // Collects the distinct X positions over eight frames. More than three of them means a
        // shake, where a single jump and return would give fewer.
        var seenX = new HashSet<float>();
        for (int frame = 0; frame < 8; frame++)
        {
            Host.StepFrame();
            Assert.True(cross.ActiveInHierarchy, "the cross is not beside the number");
            Assert.Equal(MainPage.ErrorColor, Main.textRightCountValue!.Color);
            seenX.Add(couple.LocalPosition.X);
        }
        Assert.True(seenX.Count > 3, "the couple did not shake");
        Host.StepFrames(20);
        Assert.False(cross.ActiveInHierarchy);
        // The comparison is exact, so the shake has to restore the starting position and not end
        // near it; a small remainder would add up over many wrong goods.
        Assert.Equal(rest, couple.LocalPosition);
    }

    /// <summary>
    /// Floaters also holds labels that are not showing, so they are filtered by activity. The
    /// result is a new list, fixed at the moment of the call.
    /// </summary>
    private List<AisleDash.Engine.UI.Text> Floating() =>
        Main.PickupFeedback!.Floaters.Where(f => f.GameObject.ActiveInHierarchy).ToList();

    [Fact]
    public void A_money_pickup_sends_the_trail_to_the_coins_and_counts_them_up()
    {
        Launch();
        StartRun();
        // Counts active children alone, because a landed coin image stays under the page, switched
        // off, and would otherwise look like a leak.
        int trailsBefore = ActiveChildren(Main.Transform);
        string shown = Main.textMoneyValue!.Value;

        Main.GetMoneyEffect(9990, 12345);
        var trail = Main.Transform.Find("tuowei");
        Assert.NotNull(trail);
        var start = trail!.LocalPosition;
        // Fifteen frames in, the trail is still flying. The shown amount has to wait for its
        // arrival, so the text is unchanged.
        Host.StepFrames(15);
        Assert.NotEqual(start, trail.LocalPosition);
        Assert.Equal(shown, Main.textMoneyValue.Value);

        // After 35 frames the trail has arrived: the icon is enlarged and the count-up is under
        // way.
        Host.StepFrames(20);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), Main.tranMoneyIcon!.LocalScale);
        // Midway the text may be a full number or a shortened one. With the "k" removed, a full
        // number is at least 9990, and a shortened one lies between 10 and 12.
        int during = int.Parse(Main.textMoneyValue.Value.TrimEnd('k'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(during is >= 9990 or (>= 10 and <= 12), Main.textMoneyValue.Value);

        Host.StepFrames(10);
        // The final 12345 is shown shortened to "12k". The background is then fitted to this text,
        // its width plus 35, while the height stays 68.
        Assert.Equal("12k", Main.textMoneyValue.Value);
        Assert.Equal(Vector3.One, Main.tranMoneyIcon.LocalScale);
        Assert.Equal(Main.textMoneyValue.PreferredWidth + 35f, Main.rectTranMoneyBg!.SizeDelta.X, 3);
        Assert.Equal(68f, Main.rectTranMoneyBg.SizeDelta.Y);
        Host.StepFrames(30);
        // The trail object has left the page by now, although its flight ended well before; the
        // extra frames give it time to go.
        Assert.Null(Main.Transform.Find("tuowei"));
        // The coin image that flew waits, inactive, for the next coin.
        Assert.True(ActiveChildren(Main.Transform) <= trailsBefore);
        Assert.Equal(1, Main.SpareFlyCoinCount);
    }

    /// <summary>
    /// Compares a reused coin with a new one started in the same frame, so that leftovers from the
    /// first flight, such as scale, colour or draw order, show up as a difference.
    /// </summary>
    [Fact]
    public void A_reused_flying_coin_is_the_landed_image_and_flies_frame_for_frame_like_a_new_one_beside_it()
    {
        Launch();
        Main.GetMoneyEffect(100, 110);
        var first = Assert.Single(Coins()).GameObject;
        Host.StepFrames(40);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, Main.SpareFlyCoinCount);
        // A snapshot of the engine's objects. What is missing from it later was created by the two
        // pickups that follow.
        var known = Host.Engine.Objects.ToHashSet();

        // Two coins in one frame: the first takes the landed image (and trail), the second makes a new
        // image and a new trail effect (with its particle child).
        Main.GetMoneyEffect(110, 120);
        Main.GetMoneyEffect(120, 130);

        var coins = Coins();
        Assert.Equal(2, coins.Count);
        var reused = Assert.Single(coins, c => ReferenceEquals(c.GameObject, first));
        var fresh = Assert.Single(coins, c => !ReferenceEquals(c.GameObject, first));
        // Exactly one new image, one new trail and its child may appear for two coins. More would
        // mean that the landed ones were not reused.
        Assert.Equal(new[] { "FlyCoin", "Trail", "tuowei" }, Host.Engine.Objects.Where(o => !known.Contains(o)).Select(o => o.Name).Order());
        // Drawn over everything the page had before, as the new one is.
        Assert.All(Main.Transform.Children.Where(c => known.Contains(c.GameObject) && c != reused), c => Assert.True(c.GetSiblingIndex() < reused.GetSiblingIndex(), c.GameObject.Name));
        var seenReused = new List<string>();
        var seenFresh = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            seenReused.Add(Look(reused));
            seenFresh.Add(Look(fresh));
            Host.StepFrame();
        }
        Assert.Equal(seenFresh, seenReused);
        // Look ends with the active flag, so a line ending in "False" proves that the 40 frames
        // reach past the landing and the comparison covers it.
        Assert.Contains(seenFresh, l => l.EndsWith("False", StringComparison.Ordinal));
        Assert.Equal(2, Main.SpareFlyCoinCount);
    }

    /// <summary>
    /// Leaves out the inactive images that wait for reuse, so the list holds the coins in flight.
    /// </summary>
    private List<Transform> Coins() => Main.Transform.Children.Where(c => c.GameObject.Name == "FlyCoin" && c.GameObject.ActiveSelf).ToList();

    // What a player sees of a coin image in a frame.
    private static string Look(Transform coin)
    {
        var rect = (AisleDash.Engine.UI.RectTransform)coin;
        var image = coin.GameObject.GetComponent<AisleDash.Engine.UI.Image>()!;
        // Gathers the properties into one string, so that a mismatch between two coins shows in
        // the failure message. The active flag has to stay last, because the test reads the end of
        // the line. Invariant culture keeps the numbers the same on any machine.
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{rect.LocalPosition} {rect.SizeDelta} {rect.LocalScale} {rect.Pivot} {rect.AnchorMin} {coin.GameObject.Layer} {image.Sprite?.Name} {image.Color} {image.RaycastTarget} {image.Enabled} {coin.GameObject.ActiveSelf}");
    }

    private static int ActiveChildren(Transform t) => t.Children.Count(c => c.GameObject.ActiveSelf);

    [Fact]
    public void The_goods_counter_counts_right_goods_and_rides_over_the_cart()
    {
        Launch();
        StartRun();
        var cart = LevelMainLogic.GetInstance()!.shoppingCart!;
        Host.StepFrames(30);
        float cartZ = cart.Transform.Position.Z;

        Host.StepFrames(30);

        // Makes sure the cart really drove on during these frames; with a standing cart, a counter
        // that does not follow would pass too.
        Assert.True(cart.Transform.Position.Z > cartZ + 1f);
        // On screen the counter stands where the world camera shows the spot 4.8 above and 2.8 ahead of the cart.
        var spot = SceneConstant.SceneCamera!.WorldToScreenPoint(cart.Transform.Position + new Vector3(0f, 4.8f, 2.8f));
        var counter = Engine.UI.RectTransformUtility.WorldToScreenPoint(SceneConstant.MainCamera, Main.tranRightCount!.Position);
        // The world spot and the counter are seen by different cameras, so they are compared as
        // screen points, within half a unit.
        Assert.Equal(spot.X, counter.X, 0.5f);
        Assert.Equal(spot.Y, counter.Y, 0.5f);
        Assert.Equal(LevelMainLogic.GetInstance()!.allCollectRightItems.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), Main.textRightCountValue!.Value);
        // The counter's background is fitted to its number, the text width plus 50, so it grows
        // with the digits.
        Assert.Equal(Main.textRightCountValue.PreferredWidth + 50f, Main.rectTranRightCountBg!.SizeDelta.X, 3);
    }

    [Fact]
    public void The_goods_counter_shows_each_change_of_the_right_goods_as_the_rules_make_it()
    {
        Launch();
        StartRun();
        var logic = LevelMainLogic.GetInstance()!;
        // Picks goods of the type this level asks for, so the three count as right goods and the
        // number must reach 3.
        var right = Host.Engine.FindAll<ActionThingCollectItem>().Where(g => g.collectItemType == logic.needCollectItemType).Take(3).ToList();
        foreach (var good in right)
            logic.GetOnItemInScene(good);
        Assert.Equal("3", Main.textRightCountValue!.Value);

        logic.shoppingCart!.RemveItemInShoppingCart(logic.allCollectRightItems[0]);
        // Read straight after the removal and again three frames later: the change shows at once,
        // and no later refresh may bring the old number back.
        Assert.Equal("2", Main.textRightCountValue.Value);
        Host.StepFrames(3);
        Assert.Equal("2", Main.textRightCountValue.Value);
    }

    /// <summary>
    /// The event carries the level number and a flag. Sent in the middle of a run, it must still
    /// rewrite the level text and return the page to its first view, with the game view and the
    /// goods counter hidden.
    /// </summary>
    [Fact]
    public void The_page_data_event_refreshes_the_page_even_with_the_refresh_flag()
    {
        Launch();
        StartRun();

        EngineEventManager.GetInstance().DispatchEvent(new EngineEvent(EngineEventType.EVENT_MAINPAGE_SETPAGEDATA, new object[] { 7, true }));

        Assert.Equal("LEVEL 7", Main.textLevelValue!.Value);
        Assert.Equal(7, Main.levelID);
        Assert.True(Main.gameObjFirstPage!.ActiveSelf);
        Assert.False(Main.gameObjGamePage!.ActiveSelf);
        Assert.False(Main.tranRightCount!.GameObject.ActiveSelf);
    }
}
