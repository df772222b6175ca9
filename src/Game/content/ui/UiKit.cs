using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>Small builders for the pages' UI rectangles, images, labels and buttons.</summary>
internal static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Color Outline = new(0.16f, 0.1f, 0.2f, 1f);
    public static readonly Color Backdrop = new(0.05f, 0.04f, 0.1f, 0.62f);
    public static readonly Color Pill = new(0.08f, 0.06f, 0.14f, 0.55f);

    /// <summary>The HUD's pills: nearly opaque, so the world passing behind (a door's sign) never shows through them.</summary>
    public static readonly Color HudPill = new(0.16f, 0.12f, 0.24f, 0.9f);

    public static GameObject Root(string name)
    {
        // The new object has no parent yet; attaching it is left to the caller.
        var go = new GameObject(name, new RectTransform()) { Layer = RenderLayers.UI };
        ((RectTransform)go.Transform).StretchToParent();
        return go;
    }

    /// <summary>A child rectangle anchored at one point of its parent.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, new RectTransform()) { Layer = RenderLayers.UI };
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        // Using one point for both anchors keeps the size fixed instead of letting it follow the
        // parent's.
        rect.Set(anchor, anchor, pivot ?? Center, size, position);
        return rect;
    }

    public static RectTransform Stretch(Transform parent, string name)
    {
        var rect = Node(parent, name, Center, Vector2.Zero, Vector2.Zero);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>
    /// Pointer hits are off unless requested, so decoration does not intercept input.
    /// TransitionContent turns them on for a fully transparent image to block the pages beneath.
    /// </summary>
    public static Image Image(RectTransform rect, Color color, ImageShape shape = ImageShape.Rectangle, float radius = 16f, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Icon(RectTransform rect, string sprite, Color? tint = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = GameSprites.Get(sprite);
        image.Color = tint ?? Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float size, Color color, bool bold = true, float outline = 0f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = alignment;
        text.OutlineWidth = outline;
        text.OutlineColor = Outline;
        text.RaycastTarget = false;
        // Words in another language may be longer than the box was drawn for: they are set smaller.
        text.FitToBox = true;
        return text;
    }

    /// <summary>A label whose words come from the tables by <paramref name="key"/>, put again when the language changes.</summary>
    public static Text Words(RectTransform rect, string key, float size, Color color, bool bold = true, float outline = 0f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(rect, AisleDash.Words.Get(key), size, color, bold, outline, alignment);
        rect.GameObject.AddComponent<VelaLocalization>().key = key;
        return text;
    }

    /// <summary>A button whose label's words come from the tables by <paramref name="key"/>.</summary>
    public static Button WordsButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string key, float fontSize)
    {
        var button = Button(parent, name, anchor, position, size, color, AisleDash.Words.Get(key), fontSize);
        button.Transform.Find("Face")!.Find("Label")!.GameObject.AddComponent<VelaLocalization>().key = key;
        return button;
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, float fontSize)
    {
        var rect = Node(parent, name, anchor, position, size);
        var shadow = Node(rect, "Shadow", Center, new Vector2(0f, -10f), size);
        Image(shadow, new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f, 1f), ImageShape.RoundedRectangle, size.Y * 0.5f);
        var face = Node(rect, "Face", Center, Vector2.Zero, size);
        var faceImage = Image(face, color, ImageShape.RoundedRectangle, size.Y * 0.5f, raycast: true);
        // The words keep clear of the rounded ends, where a long translation would touch the edge.
        var text = Node(face, "Label", Center, new Vector2(0f, 2f), new Vector2(size.X - size.Y * 0.5f, size.Y));
        Label(text, label, fontSize, Color.White, outline: 4f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.PressedScale = 0.94f;
        return button;
    }
}
