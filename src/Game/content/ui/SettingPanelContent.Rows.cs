using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

// The panel's rows: a volume row (slider, percent, mute), a switch row with an icon, and a choice
// row whose button shows the value and steps to the next one.
public static partial class SettingPanelContent
{
    // A row with one switch: its icon and title, and an on/off button the panel keeps in step with the stored value.
    private static (Button Switch, Text Value, Image Face) SwitchRow(Transform parent, string name, string titleKey, string icon, float y)
    {
        var row = K.Node(parent, name + "Row", K.Center, new Vector2(0f, y), new Vector2(820f, 130f));
        K.Icon(K.Node(row, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(90f, 90f)), icon, Ink);
        K.Words(K.Node(row, "Title", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(440f, 60f), new Vector2(0f, 0.5f)), titleKey, 40f, Ink, alignment: TextAnchor.MiddleLeft);
        var (button, value, face) = ValueButton(row, name + "Switch", 180f);
        value.Value = GhostTexts.On;
        return (button, value, face);
    }

    /// <summary>A row without an icon: its title, and a button as wide as <paramref name="width"/> that shows the value.</summary>
    private static SettingChoice ChoiceRow(Transform parent, string name, string titleKey, float y, float width = 260f)
    {
        var row = K.Node(parent, name + "Row", K.Center, new Vector2(0f, y), new Vector2(820f, 120f));
        var title = K.Words(K.Node(row, "Title", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(790f - width - 40f, 60f), new Vector2(0f, 0.5f)), titleKey, 40f, Ink, alignment: TextAnchor.MiddleLeft);
        var (button, value, face) = ValueButton(row, name + "Button", width);
        return new SettingChoice(button, value, face, title);
    }

    // The value's button at the row's right end: a rounded face with the value's words in it.
    private static (Button Button, Text Value, Image Face) ValueButton(RectTransform row, string name, float width)
    {
        var node = K.Node(row, name, new Vector2(1f, 0.5f), new Vector2(-10f - width * 0.5f, 0f), new Vector2(width, 96f));
        var face = K.Image(node, SliderFill, ImageShape.RoundedRectangle, 48f, raycast: true);
        var value = K.Label(K.Node(node, "Value", K.Center, new Vector2(0f, 2f), new Vector2(width - 24f, 80f)), "", 40f, Color.White, outline: 3f);
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.92f;
        return (button, value, face);
    }

    private static (Slider Slider, Text Percent, Button Mute, Image MuteIcon) Row(Transform parent, string name, string titleKey, string icon, float y)
    {
        var row = K.Node(parent, name + "Row", K.Center, new Vector2(0f, y), new Vector2(820f, 180f));
        K.Icon(K.Node(row, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 20f), new Vector2(90f, 90f)), icon, Ink);
        K.Words(K.Node(row, "Title", new Vector2(0f, 0.5f), new Vector2(140f, 50f), new Vector2(330f, 60f), new Vector2(0f, 0.5f)), titleKey, 44f, Ink, alignment: TextAnchor.MiddleLeft);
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
