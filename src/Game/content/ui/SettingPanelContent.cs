using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>
/// The settings panel under the main page: four tabs (sound, display, comfort, controls) over one
/// page each, a credits button, a close button and the credits page. Every title is a key of the
/// word tables, so the panel reads in the player's language and changes with it.
/// </summary>
public static partial class SettingPanelContent
{
    private static readonly Color Panel = new(0.99f, 0.97f, 0.95f, 1f);
    public static readonly Color Ink = new(0.25f, 0.2f, 0.3f, 1f);
    private static readonly Color Track = new(0.86f, 0.83f, 0.88f, 1f);
    public static readonly Color Accent = new(0.98f, 0.55f, 0.35f, 1f);

    // What the credits roll: who made the game and what it is built on, with each licence (a
    // "Credits." entry is a key of the word tables; the names of the libraries stay as they are).
    // The lines run twice, one copy under the other, so the roll loops without a blank panel between passes.
    private static readonly string[] Credits =
    {
        "AISLE DASH " + GameInfo.Version, "",
        "Credits.Design", "Credits.Team", "",
        "Credits.Programming", "Credits.ProgrammingWhat", "Credits.Team", "",
        "Credits.Art", "Credits.ArtWhat", "Credits.Team", "",
        "Credits.Sound", "Credits.SoundWhat", "Credits.Team", "",
        "Credits.BuiltWith", "Raylib-cs 7.0.2 - zlib licence", "raylib 5.5 - zlib licence", "Jitter2 2.13.0 - MIT licence", "System.CommandLine 3.0.0 - MIT licence", ".NET 10 - MIT licence", "",
        "Credits.Fonts", "DejaVu Sans - Bitstream Vera licence", "Credits.DejaVuChanges", "",
        "Credits.Thanks", "", "",
    };

    /// <summary>Height of one line of the credits roll, in reference units.</summary>
    public const float CreditLine = 64f;

    /// <summary>Height of the credits' viewport; the roll starts with its first line at the top.</summary>
    public const float CreditViewport = 820f;

    /// <summary>The height of one pass of the credits (the roll moves this far per loop).</summary>
    public static float CreditsHeight => Credits.Length * CreditLine;

    /// <summary>How fast the credits roll, in reference units a second.</summary>
    public const float CreditSpeed = 110f;

    public static readonly Color SliderFill = new(0.45f, 0.75f, 0.35f, 1f);
    public static readonly Color SliderMuted = new(0.72f, 0.7f, 0.75f, 1f);
    public static readonly Color MutedInk = new(0.65f, 0.62f, 0.68f, 1f);
    public static readonly Color ButtonPurple = new(0.55f, 0.45f, 0.85f, 1f);
    public static readonly Color TabIdle = new(0.62f, 0.57f, 0.7f, 1f);

    /// <summary>The tabs' title keys, in the order of <see cref="GameSettingUI.TabPages"/>.</summary>
    public static readonly string[] TabKeys = ["Settings.SoundTab", "Settings.DisplayTab", "Settings.ComfortTab", "Settings.ControlsTab"];

    // The controls page: what each does, and the mouse's, keys' and pad's ways to do it.
    private static readonly (string What, string How)[] Controls =
    {
        ("Controls.Steer", "Controls.SteerKeys"),
        ("Controls.Start", "Controls.StartKeys"),
        ("Controls.Settings", "Controls.SettingsKeys"),
        ("Controls.Fullscreen", "Controls.FullscreenKeys"),
    };

    public static GameSettingUI Create(Transform parent)
    {
        var root = K.Stretch(parent, "GameSettingUI");
        var ui = root.GameObject.AddComponent<GameSettingUI>();
        // A click on the dimmed backdrop around the panel closes it; the panel itself takes its own clicks.
        K.Image(root, K.Backdrop, raycast: true);
        ui.BackdropButton = root.GameObject.AddComponent<Button>();
        ui.BackdropButton.PressedScale = 1f;

        var panel = K.Node(root, "Panel", K.Center, new Vector2(0f, -20f), new Vector2(900f, 1200f));
        K.Image(panel, Panel, ImageShape.RoundedRectangle, 56f, raycast: true);
        panel.GameObject.AddComponent<ClickSink>();
        panel.GameObject.AddComponent<PanelFit>();
        var header = K.Node(panel, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 140f));
        K.Image(header, Accent, ImageShape.RoundedRectangle, 56f);

        var set = K.Stretch(panel, "SetPage");
        ui.setObj = set.GameObject;
        Title(set, "Settings.Title");
        Tabs(ui, set);

        var sound = Page(ui, set, "SoundPage");
        (ui.BGMVolumeSlider, ui.text_bgmVolumeValue, ui.button_bgm, ui.ImageBgmSwitch) = Row(sound, "Bgm", "Settings.Music", GameAtlas.Music, 210f);
        (ui.EffectVolumeSlider, ui.text_effectVolumeValue, ui.button_effect, ui.ImageEffectSwitch) = Row(sound, "Effect", "Settings.Effects", GameAtlas.Speaker, 20f);
        (ui.VoiceVolumeSlider, ui.text_voiceVolumeValue, ui.button_voice, ui.ImageVoiceSwitch) = Row(sound, "Voice", "Settings.Clicks", GameAtlas.Click, -170f);
        (ui.ButtonGhost, ui.TextGhostValue, ui.ImageGhostFace) = SwitchRow(sound, "Ghost", "Settings.Ghost", GameAtlas.Cart, -330f);

        var display = Page(ui, set, "DisplayPage");
        ui.LanguageRow = ChoiceRow(display, "Language", "Settings.Language", 230f, 340f);
        ui.FullscreenRow = ChoiceRow(display, "Fullscreen", "Settings.Fullscreen", 90f);
        ui.AntialiasRow = ChoiceRow(display, "Antialias", "Settings.Antialias", -50f);
        ui.FrameCapRow = ChoiceRow(display, "FrameCap", "Settings.FrameCap", -190f);
        ui.DisplayNote = K.Words(K.Node(display, "NextStartNote", K.Center, new Vector2(0f, -320f), new Vector2(780f, 60f)), "Settings.NextStart", 36f, Accent);
        ui.DisplayNote.GameObject.SetActive(false);

        var comfort = Page(ui, set, "ComfortPage");
        ui.ReducedMotionRow = ChoiceRow(comfort, "ReducedMotion", "Settings.ReducedMotion", 200f);
        ui.LargeTextRow = ChoiceRow(comfort, "LargeText", "Settings.LargerText", 60f);

        var controls = Page(ui, set, "ControlsPage");
        for (int i = 0; i < Controls.Length; i++)
        {
            float y = 230f - i * 150f;
            K.Words(K.Node(controls, "Control" + i, K.Center, new Vector2(0f, y + 30f), new Vector2(780f, 56f)), Controls[i].What, 40f, Accent);
            K.Words(K.Node(controls, "Keys" + i, K.Center, new Vector2(0f, y - 26f), new Vector2(780f, 50f)), Controls[i].How, 34f, Ink);
        }

        ui.ProducerBt = K.WordsButton(set, "ProducerBt", K.Center, new Vector2(0f, -480f), new Vector2(420f, 110f), ButtonPurple, "Settings.Credits", 50f);

        var producer = K.Stretch(panel, "ProducerPage");
        ui.producerObj = producer.GameObject;
        Title(producer, "Settings.Credits");
        var viewport = K.Node(producer, "Viewport", K.Center, new Vector2(0f, -60f), new Vector2(820f, CreditViewport));
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = K.Node(viewport, "Content", new Vector2(0.5f, 0f), new Vector2(0f, CreditViewport), new Vector2(820f, 10f), new Vector2(0.5f, 1f));
        for (int copy = 0; copy < 2; copy++)
        {
            for (int i = 0; i < Credits.Length; i++)
            {
                bool heading = i == 0 || (i > 0 && Credits[i - 1].Length == 0 && Credits[i].Length > 0);
                int at = copy * Credits.Length + i;
                var line = K.Node(content, "Line" + at, new Vector2(0.5f, 1f), new Vector2(0f, -30f - at * CreditLine), new Vector2(800f, CreditLine));
                if (Credits[i].StartsWith("Credits.", StringComparison.Ordinal))
                    K.Words(line, Credits[i], heading ? 48f : 36f, heading ? Accent : Ink, bold: heading);
                else
                    K.Label(line, Credits[i], heading ? 48f : 36f, heading ? Accent : Ink, bold: heading);
            }
        }
        ui.producerTrans = content;
        // The roll moves the content's local height (from the viewport's middle): one pass further up.
        ui.producerYValue = CreditViewport * 0.5f + CreditsHeight;
        ui.producerAnimTime = CreditsHeight / CreditSpeed;

        var close = K.Node(panel, "CloseBtn", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(120f, 120f));
        var closeIcon = K.Icon(close, GameAtlas.Close);
        closeIcon.RaycastTarget = true;
        ui.closeBtn = close.GameObject.AddComponent<Button>();
        ui.closeBtn.PressedScale = 0.9f;

        root.GameObject.SetActive(false);
        return ui;
    }

    private static void Title(Transform page, string key) =>
        K.Words(K.Node(page, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(640f, 120f)), key, 72f, Color.White, outline: 5f);

    // The tab row under the header: one button per page, the shown one in the accent colour.
    private static void Tabs(GameSettingUI ui, Transform set)
    {
        ui.TabButtons = new Button[TabKeys.Length];
        ui.TabFaces = new Image[TabKeys.Length];
        for (int i = 0; i < TabKeys.Length; i++)
        {
            var tab = K.Node(set, "Tab" + i, new Vector2(0.5f, 1f), new Vector2((i - 1.5f) * 205f, -205f), new Vector2(195f, 80f));
            ui.TabFaces[i] = K.Image(tab, TabIdle, ImageShape.RoundedRectangle, 30f, raycast: true);
            K.Words(K.Node(tab, "Label", K.Center, Vector2.Zero, new Vector2(180f, 70f)), TabKeys[i], 32f, Color.White, outline: 3f);
            var button = tab.GameObject.AddComponent<Button>();
            button.TargetGraphic = ui.TabFaces[i];
            button.PressedScale = 0.94f;
            ui.TabButtons[i] = button;
        }
        ui.TabPages = new GameObject[TabKeys.Length];
    }

    // The next tab's page, in the order of the tabs.
    private static RectTransform Page(GameSettingUI ui, Transform set, string name)
    {
        var page = K.Stretch(set, name);
        ui.TabPages![Array.IndexOf(ui.TabPages, null)] = page.GameObject;
        return page;
    }
}
