using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>The settings panel under the main page: three volume rows, a close button and the credits page.</summary>
public static class SettingPanelContent
{
    private static readonly Color Panel = new(0.99f, 0.97f, 0.95f, 1f);
    public static readonly Color Ink = new(0.25f, 0.2f, 0.3f, 1f);
    private static readonly Color Track = new(0.86f, 0.83f, 0.88f, 1f);
    private static readonly Color Accent = new(0.98f, 0.55f, 0.35f, 1f);

    // What the credits roll: who made the game and what it is built on, with each licence. The lines
    // run twice, one copy under the other, so the roll loops without a blank panel between passes.
    private static readonly string[] Credits =
    {
        "AISLE DASH " + GameInfo.Version, "",
        "GAME DESIGN", "The Aisle Dash team", "",
        "PROGRAMMING", "Engine, gameplay and screens", "The Aisle Dash team", "",
        "ART", "Models, icons and faces drawn in code", "The Aisle Dash team", "",
        "SOUND AND MUSIC", "Tones and tunes made in code", "The Aisle Dash team", "",
        "BUILT WITH", "Raylib-cs 7.0.2 - zlib licence", "raylib 5.5 - zlib licence", "Jitter2 2.13.0 - MIT licence", "System.CommandLine 3.0.0 - MIT licence", ".NET 10 - MIT licence", "",
        "FONTS", "DejaVu Sans - Bitstream Vera licence", "(DejaVu changes in the public domain)", "",
        "THANK YOU FOR PLAYING!", "", "",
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
        var header = K.Node(panel, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 140f));
        K.Image(header, Accent, ImageShape.RoundedRectangle, 56f);

        var set = K.Stretch(panel, "SetPage");
        ui.setObj = set.GameObject;
        Title(set, "SETTINGS");
        (ui.BGMVolumeSlider, ui.text_bgmVolumeValue, ui.button_bgm, ui.image_bgmSwitch) = Row(set, "Bgm", "MUSIC", GameAtlas.Music, 290f);
        (ui.EffectVolumeSlider, ui.text_effectVolumeValue, ui.button_effect, ui.image_effectSwitch) = Row(set, "Effect", "SOUND", GameAtlas.Speaker, 70f);
        (ui.VoiceVolumeSlider, ui.text_voiceVolumeValue, ui.button_voice, ui.image_voiceSwitch) = Row(set, "Voice", "UI", GameAtlas.Click, -150f);
        (ui.button_ghost, ui.text_ghostValue, ui.image_ghostFace) = SwitchRow(set, "Ghost", GhostTexts.SettingTitle, GameAtlas.Cart, -325f);
        ui.ProducerBt = K.Button(set, "ProducerBt", K.Center, new Vector2(0f, -480f), new Vector2(420f, 110f), ButtonPurple, "CREDITS", 50f);

        var producer = K.Stretch(panel, "ProducerPage");
        ui.producerObj = producer.GameObject;
        Title(producer, "CREDITS");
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

    private static void Title(Transform page, string text) =>
        K.Label(K.Node(page, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(800f, 120f)), text, 72f, Color.White, outline: 5f);

    // A row with one switch: its icon and title, and an on/off button the panel keeps in step with the stored value.
    private static (Button Switch, Text Value, Image Face) SwitchRow(Transform parent, string name, string title, string icon, float y)
    {
        var row = K.Node(parent, name + "Row", K.Center, new Vector2(0f, y), new Vector2(820f, 130f));
        K.Icon(K.Node(row, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(90f, 90f)), icon, Ink);
        K.Label(K.Node(row, "Title", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(440f, 60f), new Vector2(0f, 0.5f)), title, 40f, Ink, alignment: TextAnchor.MiddleLeft);
        var toggle = K.Node(row, name + "Switch", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(180f, 96f));
        var face = K.Image(toggle, SliderFill, ImageShape.RoundedRectangle, 48f, raycast: true);
        var value = K.Label(K.Node(toggle, "Value", K.Center, new Vector2(0f, 2f), new Vector2(180f, 96f)), GhostTexts.On, 44f, Color.White, outline: 3f);
        var button = toggle.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.92f;
        return (button, value, face);
    }

    private static (Slider Slider, Text Percent, Button Mute, Image MuteIcon) Row(Transform parent, string name, string title, string icon, float y)
    {
        var row = K.Node(parent, name + "Row", K.Center, new Vector2(0f, y), new Vector2(820f, 180f));
        K.Icon(K.Node(row, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 20f), new Vector2(90f, 90f)), icon, Ink);
        K.Label(K.Node(row, "Title", new Vector2(0f, 0.5f), new Vector2(140f, 50f), new Vector2(300f, 60f), new Vector2(0f, 0.5f)), title, 44f, Ink, alignment: TextAnchor.MiddleLeft);
        var percent = K.Label(K.Node(row, "Value", new Vector2(0f, 0.5f), new Vector2(600f, 50f), new Vector2(120f, 60f), new Vector2(1f, 0.5f)), "100", 44f, Ink, alignment: TextAnchor.MiddleRight);

        var track = K.Node(row, name + "VolumeSlider", new Vector2(0f, 0.5f), new Vector2(140f, -30f), new Vector2(460f, 26f), new Vector2(0f, 0.5f));
        K.Image(track, Track, ImageShape.RoundedRectangle, 13f, raycast: true);
        var fill = K.Stretch(track, "Fill");
        K.Image(fill, SliderFill, ImageShape.RoundedRectangle, 13f);
        var handle = K.Node(track, "Handle", K.Center, Vector2.Zero, new Vector2(64f, 40f));
        K.Image(handle, Color.White, ImageShape.Circle, raycast: true);
        var knob = K.Node(handle, "Knob", K.Center, Vector2.Zero, new Vector2(40f, 40f));
        K.Image(knob, SliderFill, ImageShape.Circle);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.GameObject.GetComponent<Image>();

        // The mute button is built like the panel's other buttons: a face over a darker shadow.
        var mute = K.Node(row, name + "Mute", new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(120f, 120f));
        var muteShadow = K.Node(mute, "Shadow", K.Center, new Vector2(0f, -8f), new Vector2(120f, 120f));
        K.Image(muteShadow, new Color(ButtonPurple.R * 0.6f, ButtonPurple.G * 0.6f, ButtonPurple.B * 0.6f, 1f), ImageShape.RoundedRectangle, 36f);
        var face = K.Node(mute, "Face", K.Center, Vector2.Zero, new Vector2(120f, 120f));
        var muteBg = K.Image(face, ButtonPurple, ImageShape.RoundedRectangle, 36f, raycast: true);
        var muteIcon = K.Icon(K.Node(face, "Icon", K.Center, Vector2.Zero, new Vector2(84f, 84f)), GameAtlas.Speaker);
        var button = mute.GameObject.AddComponent<Button>();
        button.TargetGraphic = muteBg;
        button.PressedScale = 0.92f;
        return (slider, percent, button, muteIcon);
    }
}
