/*
 * Checks the mood rules: the limits 0 and 100, the emojis shown on certain values, and the loss of
 * the run at zero. SetMood places the starting value and clears the emoji records, so what Emojis
 * lists afterwards comes from the one ChangeMoodValue call under test. The tests about losing need
 * BeginRunInPlace first, because a run that has not begun cannot end.
 */
using System.Numerics;
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Gameplay.Rules;

public sealed class MoodRulesTests : GameTest
{
    /// <summary>
    /// Only the value landed on counts, and the direction matters: 25 + 5 = 30 shows the cute
    /// emoji, 27 + 5 = 32 skips past it, and 32 - 2 = 30 shows nothing. At the top, 99 + 2 is cut
    /// to 100 and still shows one, while 100 + 2 changes nothing and stays silent.
    /// </summary>
    [Theory]
    [InlineData(20, 2, 22, "")]
    [InlineData(28, 2, 30, "EmojiCute")]
    [InlineData(25, 5, 30, "EmojiCute")]
    [InlineData(27, 5, 32, "")]
    [InlineData(38, 2, 40, "EmojiHappy")]
    [InlineData(48, 2, 50, "EmojiDrool")]
    [InlineData(58, 2, 60, "EmojiHappy")]
    [InlineData(78, 2, 80, "EmojiKiss,EmojiHappy")]
    [InlineData(99, 2, 100, "EmojiHappy")]
    [InlineData(98, 5, 100, "EmojiHappy")]
    [InlineData(100, 2, 100, "")]
    [InlineData(22, -2, 20, "EmojiAngry,EmojiShocked")]
    [InlineData(12, -2, 10, "EmojiAngry,EmojiShocked")]
    [InlineData(32, -2, 30, "")]
    [InlineData(42, -2, 40, "")]
    [InlineData(3, -2, 1, "")]
    public void A_mood_change_stays_within_0_to_100_and_shows_the_emojis_of_the_value_it_lands_on(int mood, int change, int expected, string emojis)
    {
        var level = new RulesFixture(Host);
        level.SetMood(mood);
        level.Logic.ChangeMoodValue(change);
        Assert.Equal(expected, level.Logic.currentMoodValue);
        Assert.Equal(emojis, level.Emojis);
    }

    [Fact]
    public void Emojis_appear_above_the_right_character_and_return_to_the_pool()
    {
        var level = new RulesFixture(Host);
        level.SetMood(78);
        level.Logic.ChangeMoodValue(2);
        var kiss = level.Cart.tranWomanContent!.Find("EmojiKiss");
        var happy = level.Cart.tranManContent!.Find("EmojiHappy");
        Assert.NotNull(kiss);
        Assert.NotNull(happy);
        Assert.Equal(new Vector3(1.08f, 7.66f, 0f), kiss!.LocalPosition);
        Assert.Equal(new Vector3(-1.08f, 7.66f, 0f), happy!.LocalPosition);
        Assert.Equal(new Vector3(1.2f), kiss.LocalScale);
        Assert.NotNull(kiss.GameObject.GetComponent<AutoSetLayer>());
        level.Seconds(0.1f);
        Assert.Equal(8, kiss.GameObject.Layer);
        Assert.True(level.Player.RunUntil(() => !kiss.GameObject.ActiveSelf || !kiss.IsAlive, 10f), "the emoji never went back to the pool");
    }

    [Theory]
    [InlineData(2, -2)]
    [InlineData(1, -2)]
    [InlineData(3, -5)]
    [InlineData(0, 0)]
    public void A_mood_of_zero_stops_the_cart_and_the_camera_and_loses_the_run(int mood, int change)
    {
        var level = new RulesFixture(Host);
        level.BeginRunInPlace();
        // BeginRunInPlace leaves the cart standing, so it is released here; otherwise the
        // isStopMove check below would prove nothing.
        level.Cart.StartOrStopMove(false, false);
        level.SetMood(mood);
        level.Logic.ChangeMoodValue(change);
        Assert.Equal(0, level.Logic.currentMoodValue);
        Assert.True(level.Cart.isStopMove);
        Assert.False(SceneConstant.SceneCameraMove!.isFllowMainPlayer);
        level.Seconds(0.05f);
        Assert.Equal(ManAndWomanAnimateType.Fail, level.Cart.manAndWoman!.womanPlayer!.currentRoleType);
        // About 2.95 seconds after the mood hit zero the run still counts as started; at 3.15 it
        // is over. The fail page then follows after a further delay of about three seconds.
        level.Seconds(2.9f);
        Assert.True(level.Controller.isGameStart);
        level.Seconds(0.2f);
        Assert.False(level.Controller.isGameStart);
        Assert.True(level.Player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishFail") is not null, 3.2f));
    }

    [Fact]
    public void Further_changes_at_zero_start_no_second_finish_and_one_result_page_opens()
    {
        var level = new RulesFixture(Host);
        level.BeginRunInPlace();
        level.SetMood(2);
        level.Logic.ChangeMoodValue(-2);
        level.Seconds(0.5f);
        level.Logic.ChangeMoodValue(-2);
        level.Logic.ChangeMoodValue(0);
        // One loss takes about six seconds to show its page. A second one begun at 0.5 seconds
        // would also have shown by 8.5, so a single page proves it never started.
        level.Seconds(8f);
        Assert.Single(SceneConstant.UIContainer!.Transform.Children, c => c.GameObject.Name == "GameFinishFail" && c.GameObject.ActiveSelf);
    }
}
