/*
 * Launches a level, resizes the window and compares the on-screen rectangles of the HUD's
 * elements. Elements gathers the rectangles by object name, the tests add the prompts or the
 * talking bubble where these are up, and AssertApartAndOnScreen judges the set. The order is
 * launch, then size, then a few frames, then measuring, because the rectangles are read from the
 * live HUD. The result page test builds its own set from the page's card and button instead.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>
/// The HUD laid out in windows from 300 to 3840 pixels wide, portrait and landscape: no two of its
/// elements overlap and none leaves the screen, with the longest words the levels give.
/// </summary>
public sealed class HudLayoutTests : ScreenFixture
{
    public static TheoryData<int, int> Windows => new()
    {
        { 300, 900 }, { 300, 1200 }, { 300, 533 }, { 300, 169 }, { 320, 480 }, { 540, 960 }, { 720, 1280 }, { 900, 900 },
        { 1024, 768 }, { 1080, 1920 }, { 1600, 900 }, { 1920, 1080 }, { 2160, 3840 }, { 3840, 2160 }, { 3840, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void During_a_run_the_bands_keep_every_element_apart_and_on_the_screen(int width, int height)
    {
        // The run starts before the resize, so the bands have to follow a window that changes
        // during play.
        LaunchWithLongWords();
        StartRun();
        Host.SetScreenSize(width, height);
        // Both ends of the mood scale are measured. The first argument is the change and the
        // second the resulting mood: 20 at the start plus 80 gives 100, then minus 100 gives 0.
        foreach (int mood in new[] { 100, 0 })
        {
            Main.ChangeMoodValue(mood == 0 ? -100 : 80, mood);
            Host.StepFrames(12);
            var elements = Elements();
            // An element that is not drawn is missing from the set and would pass the overlap
            // check unseen, so these two are required by name.
            Assert.Contains("CollectName", elements.Keys);
            Assert.Contains("ProgressBar", elements.Keys);
            AssertApartAndOnScreen(elements, width, height);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void With_larger_text_the_bands_still_keep_every_element_apart_and_on_the_screen(int width, int height)
    {
        LaunchWithLongWords();
        // Switched on after the launch, so the HUD already on screen has to take up the larger
        // text.
        ComfortSettings.SetLargeText(true);
        Host.SetScreenSize(width, height);
        Host.StepFrames(3);
        var prompts = Main.tranHand!.Parent!;
        Assert.True(UiBounds.TryOnScreen(prompts, out var drawn));
        var before = Elements();
        // The prompts are not part of what Elements collects and are added by hand. The set built
        // after StartRun is a new one without them.
        before["Prompts"] = drawn;
        AssertApartAndOnScreen(before, width, height);
        StartRun();
        Host.StepFrames(12);
        var elements = Elements();
        AssertApartAndOnScreen(elements, width, height);
        // In a wide window the row has the room: the words are drawn larger.
        if (width >= 1.5f * height)
            Assert.Equal(ComfortSettings.LargeTextScale, Main.textLevelValue!.Transform.LocalScale.X, 3);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Before_a_run_the_prompts_fit_the_screen_below_the_top_band(int width, int height)
    {
        LaunchWithLongWords();
        Host.SetScreenSize(width, height);
        Host.StepFrames(3);
        var elements = Elements();
        Assert.Contains("LevelMapBtn", elements.Keys);
        Assert.Contains("ShopBtn", elements.Keys);
        Assert.True(UiBounds.TryOnScreen(Main.tranTalkingBox!, out var bubble));
        elements["TalkingBox"] = bubble;
        var prompts = Main.tranHand!.Parent!;
        // The hand slides along its track: look at it at both ends.
        for (int frame = 0; frame < 60; frame += 10)
        {
            Assert.True(UiBounds.TryOnScreen(prompts, out var drawn));
            elements["Prompts"] = drawn;
            AssertApartAndOnScreen(elements, width, height);
            Host.StepFrames(10);
        }
    }

    [Fact]
    public void The_top_band_ends_where_the_bands_say_and_the_gauge_starts_below_it()
    {
        LaunchWithLongWords();
        StartRun();
        foreach (var (width, height) in new[] { (300, 900), (1600, 900) })
        {
            Host.SetScreenSize(width, height);
            Host.StepFrames(3);
            // BandBottom counts down from the top on a screen 1920 units high, while screen y
            // grows upwards. At a height of 900 one unit is 900 / 1920, about 0.47 px, and the
            // result is subtracted from the height.
            float bandBottom = height - HudBands.BandBottom * height / 1920f;
            foreach (var element in Main.HudBands!.TopBand)
                if (UiBounds.TryOnScreen(element, out var drawn))
                    Assert.True(drawn.YMin >= bandBottom - 0.5f, $"{element.GameObject.Name} reaches {height - drawn.YMin:0} px down a {width}x{height} screen, below the band's {height - bandBottom:0}");
            // Band elements that yield no rectangle are skipped above, but the gauge has to yield
            // one, or the comparison below would have nothing to judge.
            Assert.True(UiBounds.TryOnScreen(Main.HudBands.Gauge!, out var gauge));
            Assert.True(gauge.YMax < bandBottom, "the gauge reaches into the top band");
        }
    }

    [Theory]
    [InlineData(300, 900, true)]
    [InlineData(300, 900, false)]
    [InlineData(3840, 1080, true)]
    [InlineData(540, 960, false)]
    public void A_result_pages_card_and_button_fit_the_screen_apart(int width, int height, bool win)
    {
        Launch();
        StartRun();
        Host.SetScreenSize(width, height);
        GameUIView page = win ? Finish<GameFinishWin>(true) : Finish<GameFinishFail>(false);
        Host.StepFrames(3);
        var elements = new Dictionary<string, Rect>();
        // The card has the same name on both pages; only the button's name depends on the result.
        foreach (var name in new[] { "Card", win ? "ButtonNextLevel" : "ButtonRestart" })
        {
            Assert.True(UiBounds.TryOnScreen(page.Transform.Find(name)!, out var drawn));
            elements[name] = drawn;
        }
        AssertApartAndOnScreen(elements, width, height);
    }

    // The longest level label and coin count a player meets, with the longest category name.
    private void LaunchWithLongWords()
    {
        // The assertion on the category name guards the choice of level: if this level number came
        // to give another category, the layout tests would go on with a shorter word and prove
        // less.
        Launch(10003);
        Main.SetGoldCoinInfo(UT_Helper.ConvertBigNumber(987654));
        Assert.Equal("CHOCOLATE", Main.textCollectTypeName!.Value);
    }

    private Dictionary<string, Rect> Elements()
    {
        // Keyed by object name, so two elements sharing a name would leave only the later one in
        // the set.
        var found = new Dictionary<string, Rect>();
        foreach (var element in Main.HudBands!.TopBand.Append(Main.HudBands.Gauge!))
            if (UiBounds.TryOnScreen(element, out var drawn))
                found[element.GameObject.Name] = drawn;
        // These three are required in each window, so a HUD that draws nothing cannot pass as one
        // without overlaps.
        Assert.Contains("TextLevelValue", found.Keys);
        Assert.Contains("MoneyBg", found.Keys);
        Assert.Contains("SettingBtn", found.Keys);
        return found;
    }

    private static void AssertApartAndOnScreen(Dictionary<string, Rect> elements, int width, int height)
    {
        // Half a pixel over each edge is allowed for rounding: in a window 300 wide, a right edge
        // at 300.4 passes and one at 300.6 fails.
        foreach (var (name, drawn) in elements)
            Assert.True(drawn.XMin >= -0.5f && drawn.YMin >= -0.5f && drawn.XMax <= width + 0.5f && drawn.YMax <= height + 0.5f,
                $"{name} at {drawn} leaves the {width}x{height} screen");
        var names = elements.Keys.ToList();
        for (int i = 0; i < names.Count; i++)
            for (int j = i + 1; j < names.Count; j++)
                Assert.False(elements[names[i]].Overlaps(elements[names[j]]),
                    $"{names[i]} {elements[names[i]]} overlaps {names[j]} {elements[names[j]]} on a {width}x{height} screen");
    }
}
