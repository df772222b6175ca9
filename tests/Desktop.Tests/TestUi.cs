/*
 * Builds one fixed UI scene in an engine and turns laid-out elements into window pixels, so that a
 * test can compare what is drawn with known places and colours. Build creates the canvas, has Make
 * place each rectangle under its parent, adds the Image or Text to it and returns the components
 * together. WindowRect then maps an element's world corners to a rectangle counted from the
 * window's top left.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Desktop.Tests;

/// <summary>
/// The test scene's UI on the 1080 × 1920 reference (half size in the 540 × 960 window): a green
/// panel top left with a white label, an orange rounded button bottom centre with a dark label, and
/// a round yellow badge top right.
/// </summary>
internal static class TestUi
{
    public static readonly Color Panel = new(0.2f, 0.7f, 0.35f);
    public static readonly Color Button = new(0.98f, 0.55f, 0.15f);
    public static readonly Color Badge = new(0.98f, 0.85f, 0.2f);

    public sealed record Parts(Canvas Canvas, Image Panel, Text Title, Image Button, Text ButtonLabel, Image Badge);

    public static Parts Build(GameEngine engine)
    {
        // The objects below are created without naming an engine, so this one has to be current
        // until the tree is complete.
        using var scope = engine.MakeCurrent();
        var canvas = new GameObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        var root = canvas.RectTransform;

        // Offsets are measured from the anchor with y upwards: from the top left corner, -130
        // moves down into the canvas.
        var panel = Make("Panel", root, new Vector2(0, 1), new Vector2(520, 180), new Vector2(300, -130)).GameObject.AddComponent<Image>();
        panel.Shape = ImageShape.RoundedRectangle;
        panel.CornerRadius = 40;
        panel.Color = Panel;
        var title = Make("Title", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(500, 140), Vector2.Zero).GameObject.AddComponent<Text>();
        title.Value = "LEVEL 1";
        title.FontSize = 90;
        title.Bold = true;
        title.Color = Color.White;

        var button = Make("Button", root, new Vector2(0.5f, 0), new Vector2(600, 200), new Vector2(0, 260)).GameObject.AddComponent<Image>();
        button.Shape = ImageShape.RoundedRectangle;
        // Half the height of 200, so the short ends become full half circles.
        button.CornerRadius = 100;
        button.Color = Button;
        var label = Make("Label", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(580, 160), Vector2.Zero).GameObject.AddComponent<Text>();
        label.Value = "NEXT";
        label.FontSize = 96;
        label.Bold = true;
        label.Color = new Color(0.2f, 0.1f, 0.05f);

        var badge = Make("Badge", root, new Vector2(1, 1), new Vector2(160, 160), new Vector2(-130, -130)).GameObject.AddComponent<Image>();
        badge.Shape = ImageShape.Circle;
        badge.Color = Badge;
        return new Parts(canvas, panel, title, button, label, badge);
    }

    /// <summary>
    /// Both anchors get the same point, which makes SizeDelta the element's own size instead of an
    /// addition to a stretched parent. The parent is set first because the anchors and position are
    /// relative to it.
    /// </summary>
    private static RectTransform Make(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent, worldPositionStays: false);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>The window rectangle (top-left origin) of a UI element.</summary>
    public static (int X0, int Y0, int X1, int Y1) WindowRect(RectTransform rt, int windowHeight)
    {
        var corners = rt.GetWorldCorners();
        float xMin = corners.Min(c => c.X), xMax = corners.Max(c => c.X);
        float yMin = corners.Min(c => c.Y), yMax = corners.Max(c => c.Y);
        // The y axis flips, so the highest corner gives the top edge: in a window 960 high, yMin
        // 850 and yMax 940 become 110 and 20. The casts drop fractions.
        return ((int)xMin, windowHeight - (int)yMax, (int)xMax, windowHeight - (int)yMin);
    }
}
