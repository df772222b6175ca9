/*
 * Taps the rows on tabs 1 and 2 of the settings panel and compares the row's text, the stored
 * preference and the value in use. OpenTab opens the panel when needed and brings one page up;
 * Restart clears the static state and launches on a new host, so what a test finds afterwards was
 * read back from storage. The tests of damaged settings and of a language for one start write
 * their values between StartHost and Launch, so that the launch meets them.
 */
using AisleDash.Engine.UI;
using KOVAR;

namespace AisleDash.Game.Tests.Ui.Screens.Settings;

/// <summary>
/// The settings a desktop player expects, through the panel's buttons: the language, the window's
/// settings and the comfort ones, each kept across a restart and read as its default when damaged.
/// </summary>
public sealed class SettingsRowsTests : ScreenFixture
{
    private GameSettingUI Panel => Main.SettingPanel!;

    private void OpenTab(int tab)
    {
        // A test may ask for a second tab while the panel is open, so the setting button is tapped
        // only when the panel is hidden.
        if (!Panel.IsShown)
        {
            Tap(Main.ButtonSetting!);
            Host.StepFrames(2);
        }
        Tap(Panel.TabButtons![tab]);
        // ActiveInHierarchy also needs the parents to be active, so a page switched on inside a
        // hidden panel would fail.
        Assert.True(Panel.TabPages![tab]!.ActiveInHierarchy);
    }

    private void Restart()
    {
        // Without this a setting still held in a static field would pass as one that was stored.
        GameStatics.ResetAll();
        StartHost();
        Launch();
    }

    [Fact]
    public void The_language_row_steps_through_the_languages_and_the_shown_words_change_at_once()
    {
        Launch();
        // The launch itself stores the language it chose, before anyone touches the row.
        Assert.Equal(GameLanguage.CodeOf(GameLanguage.Current), Host.Engine.Preferences.GetString(GameLanguage.LANGUAGE, ""));
        // The language at launch depends on the machine, so the test sets a known first step.
        GameLanguage.Set(SystemLanguage.English);
        OpenTab(1);
        var title = Panel.setObj!.Transform.Find("Title")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("SETTINGS", title.Value);

        // One tap goes from English to Spanish. The panel's texts and those of the main page
        // behind it must change without being reopened.
        Tap(Panel.LanguageRow!.Button);
        Assert.Equal(SystemLanguage.Spanish, GameLanguage.Current);
        Assert.Equal("AJUSTES", title.Value);
        Assert.Equal("ESPAÑOL", Panel.LanguageRow.Value.Value);
        Assert.Equal("IDIOMA", Panel.LanguageRow.Title.Value);
        Assert.Equal("NIVEL 1", Main.textLevelValue!.Value);
        Assert.Equal("COMIDA", Main.textCollectTypeName!.Value);
        Assert.Equal("HAZ CLIC PARA EMPEZAR", Main.TextTapToStart!.Value);
        Assert.Equal("es", Host.Engine.Preferences.GetString(GameLanguage.LANGUAGE, ""));

        // Four more taps finish the round and end on English again. Spanish and Portuguese share
        // the title AJUSTES, so the stored code is what tells them apart.
        foreach (var (code, words) in new[] { ("de", "EINSTELLUNGEN"), ("fr", "RÉGLAGES"), ("pt-BR", "AJUSTES"), ("en", "SETTINGS") })
        {
            Tap(Panel.LanguageRow.Button);
            Assert.Equal(code, Host.Engine.Preferences.GetString(GameLanguage.LANGUAGE, ""));
            Assert.Equal(words, title.Value);
        }
    }

    [Fact]
    public void Every_setting_is_kept_across_a_restart()
    {
        Launch();
        GameLanguage.Set(SystemLanguage.German);
        OpenTab(1);
        Tap(Panel.AntialiasRow!.Button);
        // The cap starts at 60, and one step from there is the screen's own rate.
        Tap(Panel.FrameCapRow!.Button);
        Assert.Equal(DisplaySettings.CapDisplay, DisplaySettings.FrameCap);
        // No window here switches fullscreen: the choice waits for the next start, and says so.
        Tap(Panel.FullscreenRow!.Button);
        Assert.True(Panel.DisplayNote!.GameObject.ActiveInHierarchy);
        Assert.Equal("AN", Panel.FullscreenRow.Value.Value);
        OpenTab(2);
        Tap(Panel.ReducedMotionRow!.Button);
        Tap(Panel.LargeTextRow!.Button);
        Assert.Equal(ComfortSettings.LargeTextScale, Main.HudBands!.TextScale);

        Restart();
        // These checks come before the panel is opened, so the stored settings must take effect in
        // the launch itself and not when their rows are drawn.
        Assert.Equal(SystemLanguage.German, GameLanguage.Current);
        Assert.Equal("LEVEL 1", Main.textLevelValue!.Value);
        Assert.Equal("KLICKEN ZUM STARTEN", Main.TextTapToStart!.Value);
        Assert.False(DisplaySettings.Antialias);
        Assert.True(DisplaySettings.Fullscreen);
        Assert.Equal(DisplaySettings.CapDisplay, DisplaySettings.FrameCap);
        // The screen's cap becomes a number taken from the display: 60 on this host, 144 in the
        // test that sets RefreshRate.
        Assert.Equal(60, Host.Engine.Time.TargetFrameRate);
        Assert.True(ComfortSettings.ReducedMotion);
        Assert.Equal(ComfortSettings.LargeTextScale, Main.HudBands!.TextScale);
        OpenTab(1);
        Assert.Equal("DEUTSCH", Panel.LanguageRow!.Value.Value);
        Assert.Equal("AUS", Panel.AntialiasRow!.Value.Value);
        Assert.Equal("BILDSCHIRM", Panel.FrameCapRow!.Value.Value);
        // Values the game stored itself must read back without being reported as damaged.
        Assert.Empty(Host.Engine.Problems.Lines);
    }

    [Fact]
    public void The_frame_cap_steps_through_30_60_the_screen_and_none_and_sets_the_target_at_once()
    {
        Launch();
        GameLanguage.Set(SystemLanguage.English);
        // A rate other than 60, 30 and 0 shows that SCREEN follows the display and is not another
        // fixed step.
        Host.Engine.Display.RefreshRate = 144;
        OpenTab(1);
        Assert.Equal(60, Host.Engine.Time.TargetFrameRate);
        // Starting from 60, four taps go once round and return to 60. A target of 0 goes with
        // NONE, no cap.
        foreach (var (shown, rate) in new[] { ("SCREEN", 144), ("NONE", 0), ("30", 30), ("60", 60) })
        {
            Tap(Panel.FrameCapRow!.Button);
            Assert.Equal(shown, Panel.FrameCapRow.Value.Value);
            Assert.Equal(rate, Host.Engine.Time.TargetFrameRate);
        }
    }

    [Fact]
    public void A_window_that_switches_takes_fullscreen_at_once_without_the_next_start_line()
    {
        Launch();
        GameLanguage.Set(SystemLanguage.English);
        var display = Host.Engine.Display;
        // A window made with anti-aliasing, as the stored default asks.
        display.CanSwitchFullscreen = true;
        // With the window matching the stored anti-aliasing nothing waits for a restart, so the
        // note's state below depends on fullscreen alone.
        display.Antialias = true;
        OpenTab(1);
        Tap(Panel.FullscreenRow!.Button);
        Assert.True(display.FullscreenRequest);
        Assert.False(Panel.DisplayNote!.GameObject.ActiveInHierarchy);
        Assert.Equal("ON", Panel.FullscreenRow.Value.Value);

        // The window keeps its anti-aliasing until it is made again.
        Tap(Panel.AntialiasRow!.Button);
        Assert.True(Panel.DisplayNote.GameObject.ActiveInHierarchy);
        // The second tap brings the choice back to what the window already has, so nothing waits
        // and the note must go.
        Tap(Panel.AntialiasRow.Button);
        Assert.False(Panel.DisplayNote.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_language_asked_for_one_start_is_shown_and_the_stored_one_kept()
    {
        StartHost();
        Host.Engine.Preferences.SetString(GameLanguage.LANGUAGE, "de");
        // The language for one start wins over the stored one without overwriting it, so the next
        // start would be German again.
        GameLanguage.ForThisStart = SystemLanguage.French;
        Launch();
        Assert.Equal("NIVEAU 1", Main.textLevelValue!.Value);
        Assert.Equal("de", Host.Engine.Preferences.GetString(GameLanguage.LANGUAGE, ""));
    }

    /// <summary>
    /// Each row holds a key, a bad value for it and the word the problem line must contain. A value
    /// is bad by its type, such as 3 for the language, or by its range, such as a frame cap of 45.
    /// </summary>
    public static TheoryData<string, object, string> Damaged => new()
    {
        { GameLanguage.LANGUAGE, "klingon", "LANGUAGE" },
        { GameLanguage.LANGUAGE, 3, "LANGUAGE" },
        { DisplaySettings.FRAME_CAP, 45, "FRAME_CAP" },
        { DisplaySettings.FRAME_CAP, "fast", "FRAME_CAP" },
        { DisplaySettings.ANTIALIAS, 7, "ANTIALIAS" },
        { ComfortSettings.REDUCED_MOTION, 2, "REDUCED_MOTION" },
        { ComfortSettings.LARGE_HUD_TEXT, "yes", "LARGE_HUD_TEXT" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stored_setting_reads_as_its_default_with_one_line(string key, object stored, string named)
    {
        StartHost();
        var preferences = Host.Engine.Preferences;
        // The value's own type picks the setter, which is how a number ends up under a key that
        // expects text and the other way round.
        if (stored is int number)
            preferences.SetInt(key, number);
        else
            preferences.SetString(key, (string)stored);
        Launch();
        // Opening both tabs makes the rows show these settings, and the damage must still be
        // reported in one line only.
        OpenTab(1);
        OpenTab(2);

        // Worked out the same way from the environment and culture, so the test holds on a machine
        // in any language.
        var expectedLanguage = GameLanguage.FromSystem(Environment.GetEnvironmentVariable, System.Globalization.CultureInfo.CurrentUICulture);
        Assert.Equal(expectedLanguage, GameLanguage.Current);
        Assert.Equal(60, Host.Engine.Time.TargetFrameRate);
        Assert.True(DisplaySettings.Antialias);
        Assert.False(ComfortSettings.ReducedMotion);
        Assert.Equal(1f, Main.HudBands!.TextScale);
        var lines = Host.Engine.Problems.Lines;
        Assert.Single(lines);
        Assert.Contains(named, lines[0]);
    }

    [Fact]
    public void Reduced_motion_keeps_the_red_number_and_the_cross_without_the_shake()
    {
        Launch();
        ComfortSettings.SetReducedMotion(true);
        StartRun();
        var cross = Main.tranRightCount!.Find("Cross")!.GameObject;
        var couple = LevelMainLogic.GetInstance()!.shoppingCart!.manAndWoman!.Transform;
        var rest = couple.LocalPosition;
        Main.ShowCollectError();
        // Checked on every frame, because a shake could pass through the resting position and go
        // unseen if only the last frame were compared.
        for (int frame = 0; frame < 8; frame++)
        {
            Host.StepFrame();
            Assert.True(cross.ActiveInHierarchy);
            Assert.Equal(MainPage.ErrorColor, Main.textRightCountValue!.Color);
            Assert.Equal(rest, couple.LocalPosition);
        }
    }
}
