/*
 * Drives the main page and reads back what it displays: sprite names, texts, colours, scales and
 * positions. Some tests read a settled state after a few frames, while those on pulses and fades
 * sample frame after frame and judge the extremes or each step. The gauge tests feed
 * ChangeMoodValue directly, so they do not depend on what the cart picks up.
 */
namespace AisleDash.Game.Tests.Ui.Screens;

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
        Assert.Equal(icon, Main.ImageCollectIcon!.Sprite!.Name);
        Assert.Equal(icon, Main.ImageTalkingIcon!.Sprite!.Name);
        Assert.Equal(icon, Main.ImageRightCountIcon!.Sprite!.Name);
        Assert.Equal(lead, Main.TextTalkingWant!.Value);

        var name = Main.textCollectTypeName.RectTransform;
        // The right end comes from the text's preferred width, not from its rectangle, so a word
        // running out of its rectangle is noticed. It has to stop 20 units before the pill's edge:
        // in a pill 300 wide, at 280 or less.
        float nameRight = name.AnchoredPosition.X + Main.textCollectTypeName.PreferredWidth;
        Assert.True(nameRight <= Main.RectTranCollectName!.SizeDelta.X - 20f, $"the name ends at {nameRight} in a pill {Main.RectTranCollectName.SizeDelta.X} wide");
        var words = Main.textTalkingCollectTypeName!;
        float wordsRight = words.RectTransform.AnchoredPosition.X + words.PreferredWidth;
        Assert.True(wordsRight <= Main.RectTranTalkingBg!.SizeDelta.X - 20f, $"the bubble's words end at {wordsRight} in a box {Main.RectTranTalkingBg.SizeDelta.X} wide");
    }

    [Fact]
    public void Tap_to_start_stays_readable_at_every_point_of_its_pulse()
    {
        Launch();
        var label = Main.imageTapToStartIcon!.Transform.Find("TapText")!.GameObject.GetComponent<AisleDash.Engine.UI.Text>()!;
        // Both minimums start at full opacity, the highest an alpha goes, so the first sampled
        // frame can only lower them.
        float lowest = 1f;
        float lowestGlow = 1f;
        for (int frame = 0; frame < 200; frame++)
        {
            Host.StepFrame();
            lowest = MathF.Min(lowest, label.Color.A);
            lowestGlow = MathF.Min(lowestGlow, Main.imageTapToStartIcon.Color.A);
        }
        // Proves that the sampled frames reach the faint end of the pulse. Without it, a prompt
        // that had stopped pulsing would pass the check on the words.
        Assert.True(lowestGlow < 0.1f, "the glow behind the words no longer pulses");
        Assert.True(lowest >= MainPage.TapTextMinimumAlpha - 0.001f, $"the words faded to {lowest}");
    }

    [Fact]
    public void The_start_prompts_name_the_mouse_and_keys_and_a_plugged_in_pads_buttons()
    {
        Launch();
        Assert.Equal("CLICK TO START", Main.TextTapToStart!.Value);
        Assert.Equal("DRAG OR USE \u2190 \u2192 TO STEER", Main.TextSteerTips!.Value);

        // The pad is plugged in and later pulled out while the page is open, so the prompts have
        // to follow the change in both directions without a new launch.
        Host.Engine.Input.GamepadConnected = true;
        Host.StepFrames(2);
        Assert.Equal((HudWords.PadToStart, HudWords.PadToSteer), (Main.TextTapToStart.Value, Main.TextSteerTips.Value));
        Assert.DoesNotContain("TAP", Main.TextTapToStart.Value, StringComparison.Ordinal);

        Host.Engine.Input.GamepadConnected = false;
        Host.StepFrames(2);
        Assert.Equal("CLICK TO START", Main.TextTapToStart.Value);
    }

    [Fact]
    public void At_the_start_the_bubble_fades_as_it_shrinks_and_stays_over_the_womans_head()
    {
        Launch();
        var bubble = Main.tranTalkingBox!;
        var woman = LevelMainLogic.GetInstance()!.shoppingCart!.manAndWoman!.womanPlayer!;
        Tap(Main.buttonTapToStartBtn!);
        // Ends as soon as the first page is hidden, since the bubble is no longer to be judged
        // then; 40 frames is the upper limit.
        for (int frame = 0; frame < 40 && Main.gameObjFirstPage!.ActiveSelf; frame++)
        {
            Host.StepFrame();
            float scale = bubble.LocalScale.X;
            // A bubble without a CanvasGroup counts as fully opaque, so a missing fade fails the
            // check instead of skipping it.
            float alpha = bubble.GameObject.GetComponent<AisleDash.Engine.UI.CanvasGroup>()?.Alpha ?? 1f;
            // Once clearly smaller, the bubble has to be fainter than it is small: at scale 0.50
            // an alpha of 0.40 passes and 0.50 fails. Above 0.9 the fade may still be starting.
            if (scale < 0.9f)
                Assert.True(alpha < scale, $"frame {frame}: the bubble at scale {scale:0.00} is still {alpha:0.00} opaque");
            // A bubble this faint can hardly be seen, so its place no longer matters.
            if (alpha < 0.02f)
                continue;
            // The head is worked out anew in each frame because the woman may move. Her world
            // position, raised by the bubble's height, is turned into UI coordinates to compare
            // with the bubble's local position.
            var head = UT_Helper.WordPosToUIPos(woman.Transform.Position + new System.Numerics.Vector3(0f, WorldScale.BubbleHeightOverWoman, 0f));
            Assert.True(System.Numerics.Vector2.Distance(new(head.X, head.Y), new(bubble.LocalPosition.X, bubble.LocalPosition.Y)) < 120f,
                $"frame {frame}: the bubble at {bubble.LocalPosition} left the woman's head at {head}");
        }
    }

    [Fact]
    public void The_gauge_shows_the_mood_as_a_number_and_a_face_and_fills_the_bar_up_to_the_arrow()
    {
        Launch();
        StartRun();
        Assert.Equal("20", Main.TextMoodValue!.Value);
        Main.ChangeMoodValue(30, 50);
        Host.StepFrames(12);
        Assert.Equal("50", Main.TextMoodValue.Value);
        Assert.Equal(MainPage.FaceFor(50), Main.ImageMoodFace!.Sprite!.Name);
        // Rules out a FaceFor that gives one face for both moods, which would let the check above
        // pass without the face ever changing.
        Assert.NotEqual(MainPage.FaceFor(20), MainPage.FaceFor(50));
        // The cover hides the unfilled part of the bar, so it shrinks as the mood rises: 187 high
        // at mood 50 and 0 at mood 100.
        Assert.Equal(187f, Main.RectTranMoodCover!.SizeDelta.Y, 1);
        Main.ChangeMoodValue(50, 100);
        Host.StepFrames(12);
        Assert.Equal(0f, Main.RectTranMoodCover.SizeDelta.Y, 1);
    }

    [Fact]
    public void The_gauges_end_faces_read_as_the_scales_ends_and_only_the_marker_reads_as_the_mood()
    {
        Launch();
        StartRun();
        // From the starting mood of 20, a change of 79 gives 99, close to the top, where the
        // marker's face and the heart are most easily confused.
        Main.ChangeMoodValue(79, 99);
        Host.StepFrames(12);
        var gauge = Main.tranLeftJianTou!.Parent!;
        var top = gauge.Find("Heart")!.GameObject.GetComponent<AisleDash.Engine.UI.Image>()!;
        var foot = gauge.Find("Sad")!.GameObject.GetComponent<AisleDash.Engine.UI.Image>()!;
        var marker = Main.ImageMoodFace!;

        Assert.Equal(("emoji_heart", GameAtlas.Sad), (top.Sprite!.Name, foot.Sprite!.Name));
        Assert.Equal(MainPage.FaceFor(99), marker.Sprite!.Name);
        foreach (var end in new[] { top, foot })
        {
            Assert.True(end.Color.A <= 0.7f * marker.Color.A, $"the {end.GameObject.Name} end is as strong as the marker's face");
            // The marker's face sits in a scaled parent, so its size is multiplied by that scale
            // before the two are compared.
            Assert.True(end.RectTransform.SizeDelta.X < marker.RectTransform.SizeDelta.X * marker.Transform.Parent!.LocalScale.X,
                $"the {end.GameObject.Name} end is as large as the marker's face");
        }
    }

    [Fact]
    public void The_low_mood_warning_starts_at_ten_and_stops_above_it()
    {
        Launch();
        StartRun();
        var seen = new List<bool>();
        // The mood falls to 8 and climbs back, meeting 10 and 11 in both directions: the warning
        // has the same limit going down and going up.
        foreach (int mood in new[] { 12, 11, 10, 8, 10, 11, 14 })
        {
            // The change stays -1 even where the mood rises, as from 8 to 10, so the expected list
            // holds only if the warning follows the resulting mood.
            Main.ChangeMoodValue(-1, mood);
            Host.StepFrames(3);
            seen.Add(Main.IsMoodWarning);
        }
        Assert.Equal(new[] { false, false, true, true, true, false, false }, seen);
        // With the mood at 14 the pulse has to leave nothing behind: the marker is back in its
        // plain colour and the badge at its full scale.
        Assert.Equal(MainPage.MarkerColor, Main.ImageMoodMarker!.Color);
        Assert.Equal(1f, Main.TranMoodBadge!.LocalScale.X, 3);

        Main.ChangeMoodValue(-4, 10);
        // A set keeps each colour once, so its count tells how many different shades 20 frames
        // showed. A steady warning colour would give one.
        var colours = new HashSet<AisleDash.Engine.Core.Color>();
        for (int i = 0; i < 20; i++)
        {
            Host.StepFrame();
            colours.Add(Main.ImageMoodMarker.Color);
        }
        Assert.True(colours.Count > 3, "the warning does not pulse");
        Assert.DoesNotContain(MainPage.MarkerColor, colours);
    }
}
