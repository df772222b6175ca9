using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

// The tabs and the rows beyond the sound: the language, the window's settings and the comfort
// settings. Each click stores its value at once; a value the window cannot take now says so.
public sealed partial class GameSettingUI
{
    public Button[]? tabButtons;
    public Image[]? tabFaces;
    public GameObject?[]? tabPages;
    public int tabIndex;

    public SettingChoice? languageRow;
    public SettingChoice? fullscreenRow;
    public SettingChoice? antialiasRow;
    public SettingChoice? frameCapRow;
    public SettingChoice? reducedMotionRow;
    public SettingChoice? largeTextRow;

    /// <summary>"Changes at the next start", under the display rows while a choice waits for it.</summary>
    public Text? text_displayNote;

    // Set when a fullscreen choice could not switch the window now.
    private bool _fullscreenWaits;

    /// <summary>Shows the page of tab <paramref name="index"/> (0 sound, 1 display, 2 comfort, 3 controls).</summary>
    public void ShowTab(int index)
    {
        if (tabPages is null)
            return;
        tabIndex = Math.Clamp(index, 0, tabPages.Length - 1);
        for (int i = 0; i < tabPages.Length; i++)
            UT_Helper.SetActive(tabPages[i], i == tabIndex);
        if (tabFaces is not null)
            for (int i = 0; i < tabFaces.Length; i++)
                tabFaces[i].Color = i == tabIndex ? SettingPanelContent.Accent : SettingPanelContent.TabIdle;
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
        if (tabButtons is not null)
            for (int i = 0; i < tabButtons.Length; i++)
            {
                int tab = i;
                tabButtons[i].OnClick.AddListener(() =>
                {
                    GameSfx.Play(GameSfx.Button);
                    ShowTab(tab);
                });
            }
        languageRow?.Button.OnClick.AddListener(LanguageButtonClick);
        fullscreenRow?.Button.OnClick.AddListener(FullscreenButtonClick);
        antialiasRow?.Button.OnClick.AddListener(AntialiasButtonClick);
        frameCapRow?.Button.OnClick.AddListener(FrameCapButtonClick);
        reducedMotionRow?.Button.OnClick.AddListener(ReducedMotionButtonClick);
        largeTextRow?.Button.OnClick.AddListener(LargeTextButtonClick);
        GameLanguage.Changed += RefreshRows;
        ShowTab(tabIndex);
        RefreshRows();
    }

    protected override void OnDestroy() => GameLanguage.Changed -= RefreshRows;

    /// <summary>Puts every row's value in words (after a click, a language change, or the panel's opening).</summary>
    public void RefreshRows()
    {
        if (languageRow is not null)
            languageRow.Value.Value = Words.NameOf(GameLanguage.Current);
        Switch(fullscreenRow, DisplaySettings.ShowsFullscreen);
        Switch(antialiasRow, DisplaySettings.Antialias);
        Switch(reducedMotionRow, ComfortSettings.ReducedMotion);
        Switch(largeTextRow, ComfortSettings.LargeText);
        if (frameCapRow is not null)
        {
            int cap = DisplaySettings.FrameCap;
            frameCapRow.Value.Value = cap switch
            {
                DisplaySettings.CapDisplay => Words.Get("Settings.CapDisplay"),
                DisplaySettings.CapNone => Words.Get("Settings.CapNone"),
                _ => cap.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        if (text_displayNote is not null)
            text_displayNote.GameObject.SetActive(_fullscreenWaits || DisplaySettings.AntialiasWaits);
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
