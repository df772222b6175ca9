/*
 * Lays out the real pages in each offered language and window size and gathers the texts that do
 * not fit. LaunchIn brings the game up in the wanted language and size, the tests walk through the
 * pages, and Check adds a line for each broken rule to a shared StringBuilder. That text is
 * asserted empty at the end of a test, so one failing case reports all the faults it found and not
 * just the first. Masked exempts clipped text from the screen-edge rule, and PathOf names the text
 * in the report.
 */
using System.Text;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using KOVAR;

namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>
/// Every page in every language, in a portrait window, a wide one and the narrowest: no text leaves
/// its box (its lines are no wider and no taller than its rectangle), none is set so small that it
/// no longer reads, and none of a panel or a result page is drawn off the screen.
/// </summary>
public sealed class WordsLayoutTests : ScreenFixture
{
    /// <summary>A fitted text is set no smaller than this part of its size.</summary>
    public const float LeastFit = 0.5f;

    /// <summary>
    /// Crosses the offered languages with the three sizes, so a language added to
    /// GameLanguage.Offered is tested without a change here.
    /// </summary>
    public static TheoryData<SystemLanguage, int, int> Cases
    {
        get
        {
            var cases = new TheoryData<SystemLanguage, int, int>();
            foreach (var language in GameLanguage.Offered)
                foreach (var (width, height) in new[] { (540, 960), (1600, 900), (300, 900) })
                    cases.Add(language, width, height);
            return cases;
        }
    }

    private void LaunchIn(SystemLanguage language, int width, int height)
    {
        // Set before Launch, so that the pages are filled in this language from the start; the
        // assert at the end confirms that it took hold.
        GameLanguage.ForThisStart = language;
        Launch();
        // Launch sets a screen of 1080 by 1920 itself, so the wanted size has to come after it,
        // with a few frames for the layout to follow.
        Host.SetScreenSize(width, height);
        Host.StepFrames(3);
        Assert.Equal(language, GameLanguage.Current);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_main_page_its_panels_and_the_run_keep_their_words_in_their_boxes(SystemLanguage language, int width, int height)
    {
        LaunchIn(language, width, height);
        var problems = new StringBuilder();
        Check(Main.Transform, "main page", problems, onScreen: false);

        var settings = Main.SettingPanel!;
        settings.Show();
        for (int tab = 0; tab < SettingPanelContent.TabKeys.Length; tab++)
        {
            settings.ShowTab(tab);
            // Every value a row can show: each language's name, each cap, on and off, the next-start line.
            for (int step = 0; step < 5; step++)
            {
                Host.StepFrames(2);
                Check(settings.Transform, $"settings tab {tab} step {step}", problems, onScreen: true);
                // The clicks come after the check, so step 0 measures the starting values and step
                // 4 those after four clicks.
                if (tab == 1)
                {
                    settings.FrameCapButtonClick();
                    settings.AntialiasButtonClick();
                }
                if (tab == 2)
                    settings.LargeTextButtonClick();
            }
        }
        settings.ChangPageShow(GameSetPageType.Producer);
        Host.StepFrames(2);
        Check(settings.Transform, "credits", problems, onScreen: false);
        // The settings must be closed before the run is started, because they hold the time scale
        // at 0 while they are open.
        settings.Hide();
        Host.StepFrames(2);

        Main.LevelMapPanel!.Show();
        Host.StepFrames(2);
        Check(Main.LevelMapPanel.Transform, "level map", problems, onScreen: true);
        Main.LevelMapPanel.Hide();
        var shop = Main.ShopPanel!;
        shop.Show();
        for (int tab = 0; tab < ShopCatalog.Tabs.Count; tab++)
        {
            shop.SelectTab(tab);
            Host.StepFrames(2);
            Check(shop.Transform, $"shop tab {tab}", problems, onScreen: true);
        }
        shop.Hide();
        Host.StepFrames(2);

        StartRun();
        Host.StepFrames(10);
        Check(Main.Transform, "the run's HUD", problems, onScreen: false);

        // Ended through the level logic with a stated cause, and not through Finish, so that the
        // fail page has a reason text to measure.
        LevelMainLogic.GetInstance()!.EndRun(RunEnd.AtUnpaidDoor(false, 1, 3, 15));
        Assert.True(Host.StepUntil(() => Page<GameFinishFail>() is { IsShowComplete: true }, 800), "the fail page did not open");
        Host.StepFrames(2);
        var fail = Page<GameFinishFail>()!;
        // Check passes over empty texts, so a missing reason would go unnoticed without this line.
        Assert.NotEqual("", fail.TextReason!.Value);
        Check(fail.Transform, "fail page", problems, onScreen: true);
        Assert.True(problems.Length == 0, problems.ToString());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_win_page_keeps_its_words_in_their_boxes(SystemLanguage language, int width, int height)
    {
        LaunchIn(language, width, height);
        StartRun();
        var win = Finish<GameFinishWin>(isWin: true);
        // A first win does not show the ribbon, and Check skips inactive texts, so it is switched
        // on by hand to be measured.
        win.GameObjNewBest!.SetActive(true);
        // A win at an unpaid door says how many doors were paid.
        win.TextDoorsPaid!.Value = Words.Format("Win.DoorsPaid", 1, 2);
        Host.StepFrames(2);
        var problems = new StringBuilder();
        Check(win.Transform, "win page", problems, onScreen: true);
        Assert.True(problems.Length == 0, problems.ToString());
    }

    /// <summary>
    /// Judges each visible text under root by its width, height and drawn size, and by the screen
    /// edges if onScreen is set. Boxes get half a unit of slack and edges one, which absorbs
    /// rounding: three lines of height 20 need 60, so a box 59.6 high passes and one of 59 fails.
    /// </summary>
    private void Check(Transform root, string where, StringBuilder problems, bool onScreen)
    {
        var screen = Host.Engine.Input.ScreenSize;
        foreach (var text in root.GameObject.GetComponentsInChildren<Text>())
        {
            // Text that is switched off, empty or almost clear cannot be seen, so its layout does
            // not matter.
            if (!text.IsActiveAndEnabled || text.Value.Length == 0 || text.Color.A <= 0.01f)
                continue;
            var box = text.RectTransform.Rect;
            var lines = text.Lines;
            float widest = 0f;
            foreach (var line in lines)
                widest = MathF.Max(widest, line.Width);
            // Line breaks become bars, which keeps a problem on one line of the report.
            string name = $"{where}: {PathOf(text.Transform)} '{text.Value.Replace('\n', '|')}'";
            if (widest > box.Width + 0.5f)
                problems.AppendLine($"{name} is {widest:0} wide in a box of {box.Width:0}");
            if (lines.Count * text.LineHeight > box.Height + 0.5f)
                problems.AppendLine($"{name} is {lines.Count * text.LineHeight:0} high in a box of {box.Height:0}");
            // With LeastFit at 0.5, a text of size 40 is reported when drawn below 20, while
            // exactly 20 still passes.
            if (text.DrawnFontSize < text.FontSize * LeastFit)
                problems.AppendLine($"{name} is set at {text.DrawnFontSize:0.0} of its {text.FontSize:0}");
            // Text under a mask may lie past the edge, since the mask clips it; the rule is also
            // skipped when TryOnScreen gives no bounds.
            if (onScreen && !Masked(text.Transform) && UiBounds.TryOnScreen(text.Transform, out var drawn)
                && (drawn.XMin < -1f || drawn.YMin < -1f || drawn.XMax > screen.X + 1f || drawn.YMax > screen.Y + 1f))
                problems.AppendLine($"{name} is drawn off the {screen.X}x{screen.Y} screen at {drawn}");
        }
    }

    private static bool Masked(Transform transform)
    {
        // The walk starts at the transform itself, so a mask on the text's own object counts as
        // well as one on a parent.
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask2D>() is not null)
                return true;
        return false;
    }

    private static string PathOf(Transform transform)
    {
        var names = new List<string>();
        // Climbs from the text and puts each parent in front, so the path reads from the outside
        // in and keeps the four names nearest the text.
        for (var t = transform; t is not null && names.Count < 4; t = t.Parent)
            names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }
}
