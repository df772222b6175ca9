/*
 * Runs the settings panel's tabs and its language, display and comfort rows. StartRows connects
 * the buttons, subscribes to language changes and paints the first state; OnDestroy ends that
 * subscription. Each row's click handler plays the click, hands the next value to the settings
 * class that owns it, and calls RefreshRows, which reads the values back and rewrites the rows.
 * Because the rows are painted from the settings, RefreshRows can be repeated freely. Whether a
 * fullscreen choice still waits is kept here, in _fullscreenWaits, for the display note.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

// The tabs and the rows beyond the sound: the language, the window's settings and the comfort
// settings. Each click stores its value at once; a value the window cannot take now says so.
public sealed partial class GameSettingUI
{
    public Button[]? TabButtons;
    public Image[]? TabFaces;
    public GameObject?[]? TabPages;
    public int TabIndex;

    public SettingChoice? LanguageRow;
    public SettingChoice? FullscreenRow;
    public SettingChoice? AntialiasRow;
    public SettingChoice? FrameCapRow;
    public SettingChoice? ReducedMotionRow;
    public SettingChoice? LargeTextRow;

    /// <summary>"Changes at the next start", under the display rows while a choice waits for it.</summary>
    public Text? DisplayNote;

    // Set when a fullscreen choice could not switch the window now.
    private bool _fullscreenWaits;

    /// <summary>Shows the page of tab <paramref name="index"/> (0 sound, 1 display, 2 comfort, 3 controls).</summary>
    public void ShowTab(int index)
    {
        if (TabPages is null)
            return;
        // An index out of range goes to the nearest page: with four pages, 9 becomes 3 and -1
        // becomes 0.
        TabIndex = Math.Clamp(index, 0, TabPages.Length - 1);
        for (int i = 0; i < TabPages.Length; i++)
            UT_Helper.SetActive(TabPages[i], i == TabIndex);
        if (TabFaces is not null)
            for (int i = 0; i < TabFaces.Length; i++)
                TabFaces[i].Color = i == TabIndex ? SettingPanelContent.Accent : SettingPanelContent.TabIdle;
    }

    public void LanguageButtonClick()
    {
        GameSfx.Play(GameSfx.Button);
        GameLanguage.Set(GameLanguage.Next(GameLanguage.Current));
        RefreshRows();
    }

    public void FullscreenButtonClick()
    {
        GameSfx.Play(GameSfx.Button);
        // SetFullscreen returns false when the window could not switch now, and that turns the
        // note on; a later click that succeeds turns it off again, unless antialiasing also waits.
        _fullscreenWaits = !DisplaySettings.SetFullscreen(!DisplaySettings.ShowsFullscreen);
        RefreshRows();
    }

    public void AntialiasButtonClick()
    {
        GameSfx.Play(GameSfx.Button);
        DisplaySettings.SetAntialias(!DisplaySettings.Antialias);
        RefreshRows();
    }

    public void FrameCapButtonClick()
    {
        GameSfx.Play(GameSfx.Button);
        var caps = DisplaySettings.Caps;
        int at = -1;
        for (int i = 0; i < caps.Count; i++)
            if (caps[i] == DisplaySettings.FrameCap)
                at = i;
        // Steps to the next cap and wraps: with four caps, index 3 leads to (3 + 1) % 4 = 0. A
        // current cap that is not in the list leaves the index at -1, so the first cap is chosen.
        DisplaySettings.SetFrameCap(caps[(at + 1) % caps.Count]);
        RefreshRows();
    }

    public void ReducedMotionButtonClick()
    {
        GameSfx.Play(GameSfx.Button);
        ComfortSettings.SetReducedMotion(!ComfortSettings.ReducedMotion);
        RefreshRows();
    }

    public void LargeTextButtonClick()
    {
        GameSfx.Play(GameSfx.Button);
        ComfortSettings.SetLargeText(!ComfortSettings.LargeText);
        RefreshRows();
    }

    private void StartRows()
    {
        if (TabButtons is not null)
            for (int i = 0; i < TabButtons.Length; i++)
            {
                // Each listener needs its own copy: a for loop shares one i, which would equal
                // TabButtons.Length by the time of a click.
                int tab = i;
                TabButtons[i].OnClick.AddListener(() =>
                {
                    GameSfx.Play(GameSfx.Button);
                    ShowTab(tab);
                });
            }
        LanguageRow?.Button.OnClick.AddListener(LanguageButtonClick);
        FullscreenRow?.Button.OnClick.AddListener(FullscreenButtonClick);
        AntialiasRow?.Button.OnClick.AddListener(AntialiasButtonClick);
        FrameCapRow?.Button.OnClick.AddListener(FrameCapButtonClick);
        ReducedMotionRow?.Button.OnClick.AddListener(ReducedMotionButtonClick);
        LargeTextRow?.Button.OnClick.AddListener(LargeTextButtonClick);
        GameLanguage.Changed += RefreshRows;
        ShowTab(TabIndex);
        RefreshRows();
    }

    /// <summary>
    /// The event belongs to GameLanguage, not to the panel, so a listener left behind would keep
    /// the destroyed panel reachable and refresh its rows at the next language change.
    /// </summary>
    protected override void OnDestroy() => GameLanguage.Changed -= RefreshRows;

    /// <summary>Puts every row's value in words (after a click, a language change, or the panel's opening).</summary>
    public void RefreshRows()
    {
        if (LanguageRow is not null)
            LanguageRow.Value.Value = Words.NameOf(GameLanguage.Current);
        Switch(FullscreenRow, DisplaySettings.ShowsFullscreen);
        Switch(AntialiasRow, DisplaySettings.Antialias);
        Switch(ReducedMotionRow, ComfortSettings.ReducedMotion);
        Switch(LargeTextRow, ComfortSettings.LargeText);
        if (FrameCapRow is not null)
        {
            int cap = DisplaySettings.FrameCap;
            FrameCapRow.Value.Value = cap switch
            {
                DisplaySettings.CapDisplay => Words.Get("Settings.CapDisplay"),
                DisplaySettings.CapNone => Words.Get("Settings.CapNone"),
                _ => cap.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        if (DisplayNote is not null)
            DisplayNote.GameObject.SetActive(_fullscreenWaits || DisplaySettings.AntialiasWaits);
        // The ghost's row also shows on/off words, so it must follow a language change too.
        RefreshGhostRow();
    }

    private static void Switch(SettingChoice? row, bool on)
    {
        if (row is null)
            return;
        row.Value.Value = on ? GhostTexts.On : GhostTexts.Off;
        row.Face.Color = on ? SettingPanelContent.SliderFill : SettingPanelContent.SliderMuted;
    }
}
