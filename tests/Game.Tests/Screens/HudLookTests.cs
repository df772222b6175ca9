/*
 * Opens the main page with Launch and reads its widgets through Main. One test compares the
 * category's name, icons and lead words for three levels and measures the texts against their
 * boxes. The other steps 200 frames and keeps the lowest alpha of the start prompt's words and of
 * the glow behind them.
 */
namespace AisleDash.Game.Tests.Screens;

/// <summary>What the HUD shows of the level's category and the start prompt.</summary>
public sealed class HudLookTests : ScreenFixture
{
    [Theory]
    [InlineData(1, "FOOD", GameAtlas.GoodFood, "LET'S GRAB SOME")]
    [InlineData(3, "CHOCOLATE", GameAtlas.GoodChocolate, "I'M CRAVING")]
    [InlineData(5, "RING", GameAtlas.GoodRing, "LET'S PICK A")]
    public void The_category_shows_its_own_good_and_its_name_fits_the_pill_and_the_bubble(int level, string title, string icon, string lead)
    {
        Launch(level);
        Assert.Equal(title, Main.textCollectTypeName!.Value);
        Assert.Equal(icon, Main.imageCollectIcon!.Sprite!.Name);
        Assert.Equal(icon, Main.imageTalkingIcon!.Sprite!.Name);
        Assert.Equal(icon, Main.imageRightCountIcon!.Sprite!.Name);
        Assert.Equal(lead, Main.textTalkingWant!.Value);

        var name = Main.textCollectTypeName.RectTransform;
        // The right end comes from the text's preferred width, not its rectangle: a name at x 100
        // that is 150 wide ends at 250 and needs a pill at least 270 wide.
        float nameRight = name.AnchoredPosition.X + Main.textCollectTypeName.PreferredWidth;
        Assert.True(nameRight <= Main.rectTranCollectName!.SizeDelta.X - 20f, $"the name ends at {nameRight} in a pill {Main.rectTranCollectName.SizeDelta.X} wide");
        var words = Main.textTalkingCollectTypeName!;
        float wordsRight = words.RectTransform.AnchoredPosition.X + words.PreferredWidth;
        Assert.True(wordsRight <= Main.rectTranTalkingBg!.SizeDelta.X - 20f, $"the bubble's words end at {wordsRight} in a box {Main.rectTranTalkingBg.SizeDelta.X} wide");
    }

    [Fact]
    public void Tap_to_start_stays_readable_at_every_point_of_its_pulse()
    {
        Launch();
        var label = Main.imageTapToStartIcon!.Transform.Find("TapText")!.GameObject.GetComponent<AisleDash.Engine.UI.Text>()!;
        float lowest = 1f;
        float lowestGlow = 1f;
        for (int frame = 0; frame < 200; frame++)
        {
            Host.StepFrame();
            lowest = MathF.Min(lowest, label.Color.A);
            lowestGlow = MathF.Min(lowestGlow, Main.imageTapToStartIcon.Color.A);
        }
        // Shows that the sample reached the pulse's low point; a prompt that stood still would
        // otherwise pass the check on the words.
        Assert.True(lowestGlow < 0.1f, "the glow behind the words no longer pulses");
        Assert.True(lowest >= MainPage.TapTextMinimumAlpha - 0.001f, $"the words faded to {lowest}");
    }
}
