/*
 * Fills a canvas with fixed images and texts so that a render run has UI to draw. Build creates
 * the canvas, then places elements through two local functions, Label and Shape, which both go
 * through Make for the transform and raise the counters returned at the end. As written that is 12
 * images and 6 texts. The calls run from back to front where elements overlap, so their order
 * matters as well as their positions.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Bench;

/// <summary>
/// A full HUD on the 1080 × 1920 reference: level label, coin pill, mood gauge with its arrow and
/// faces, category title, goods counter bubble, settings button, start prompt and hand.
/// </summary>
internal static class BenchHud
{
    public sealed record Counts(int Images, int Texts);

    public static Counts Build(GameEngine engine)
    {
        // The objects below are created without naming an engine, so this one has to be current
        // until the method returns.
        using var scope = engine.MakeCurrent();
        var canvas = new GameObject("HUD", new RectTransform()).AddComponent<Canvas>();
        var root = canvas.RectTransform;
        int images = 0, texts = 0;

        // Parents to the canvas root in every case, so a label drawn over a shape does not move
        // with it and needs matching coordinates. The box is 600 wide and 1.4 times the font size
        // high.
        Text Label(string name, string value, float size, Vector2 anchor, Vector2 position, Color color, float outline = 0f)
        {
            var rt = Make(name, root, anchor, new Vector2(600, size * 1.4f), position);
            var t = rt.GameObject.AddComponent<Text>();
            t.Value = value;
            t.FontSize = size;
            t.Bold = true;
            t.Color = color;
            t.OutlineWidth = outline;
            t.OutlineColor = new Color(0.15f, 0.1f, 0.2f);
            texts++;
            return t;
        }

        Image Shape(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, ImageShape shape, Color color)
        {
            var img = Make(name, parent, anchor, size, position).GameObject.AddComponent<Image>();
            img.Shape = shape;
            img.Color = color;
            // Half the shorter side turns a rounded rectangle into a pill: the 300 by 96 coin pill
            // gets 48. It is set whatever the shape is.
            img.CornerRadius = MathF.Min(size.X, size.Y) / 2f;
            images++;
            return img;
        }

        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);
        Label("Level", "LEVEL 3", 72, topLeft, new Vector2(340, -90), Color.White, 4f).Alignment = TextAnchor.MiddleLeft;
        var pill = Shape("Coins", root, topRight, new Vector2(300, 96), new Vector2(-190, -90), ImageShape.RoundedRectangle, new Color(0.1f, 0.08f, 0.15f, 0.75f));
        // Anchored to the pill's left edge, not to the screen, so the position is 48 units in from
        // that edge.
        Shape("Coin icon", pill.Transform, new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(48, 0), ImageShape.Circle, Color.FromHex("#F7C948"));
        Label("Coin count", "1250", 56, topRight, new Vector2(-170, -90), Color.White);
        Shape("Gear", root, topRight, new Vector2(96, 96), new Vector2(-90, -220), ImageShape.Circle, new Color(1f, 1f, 1f, 0.85f));
        Label("Category", "CHOCOLATE", 64, new Vector2(0.5f, 1), new Vector2(0, -200), Color.FromHex("#6B4226"), 3f);

        // The three bands below are 120 high and placed 120 apart, so they meet without gaps and
        // take up 360 of the gauge's 374.
        var gauge = Shape("Mood gauge", root, new Vector2(0, 0.5f), new Vector2(44, 374), new Vector2(80, 100), ImageShape.RoundedRectangle, new Color(0.1f, 0.08f, 0.15f, 0.5f));
        Shape("Mood red", gauge.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, 120), new Vector2(0, -120), ImageShape.RoundedRectangle, Color.FromHex("#E63946"));
        Shape("Mood yellow", gauge.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, 120), new Vector2(0, 0), ImageShape.Rectangle, Color.FromHex("#F7C948"));
        Shape("Mood green", gauge.Transform, new Vector2(0.5f, 0.5f), new Vector2(30, 120), new Vector2(0, 120), ImageShape.RoundedRectangle, Color.FromHex("#57CC99"));
        // Anchored to the gauge's right edge and offset by 30, which puts it beside the bands. The
        // two faces use the bottom and top edges in the same way.
        Shape("Mood arrow", gauge.Transform, new Vector2(1, 0.5f), new Vector2(36, 24), new Vector2(30, 40), ImageShape.RoundedRectangle, Color.White);
        Shape("Sad face", gauge.Transform, new Vector2(0.5f, 0), new Vector2(64, 64), new Vector2(0, -40), ImageShape.Circle, Color.FromHex("#4C86D9"));
        Shape("Heart", gauge.Transform, new Vector2(0.5f, 1), new Vector2(64, 64), new Vector2(0, 40), ImageShape.Circle, Color.FromHex("#F15BB5"));

        var bubble = Shape("Goods bubble", root, new Vector2(0.5f, 0.5f), new Vector2(180, 90), new Vector2(0, -120), ImageShape.RoundedRectangle, Color.White);
        _ = bubble;
        Label("Goods count", "12/20", 48, new Vector2(0.5f, 0.5f), new Vector2(0, -120), Color.FromHex("#3A2E39"));
        Label("Tap to start", "TAP TO START", 80, new Vector2(0.5f, 0.33f), Vector2.Zero, Color.White, 5f);
        Label("Swipe tip", "SWIPE TO STEER", 44, new Vector2(0.5f, 0.26f), Vector2.Zero, new Color(1f, 1f, 1f, 0.9f), 3f);
        Shape("Hand", root, new Vector2(0.5f, 0.2f), new Vector2(110, 110), new Vector2(60, 0), ImageShape.Circle, new Color(1f, 0.9f, 0.8f));
        return new Counts(images, texts);
    }

    /// <summary>
    /// Hands its own RectTransform to the GameObject, then parents it before setting the layout,
    /// since the anchors refer to the parent. Both anchors are the same point, so callers give a
    /// fixed size and an offset from that point.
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
}
