using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using P = AisleDash.SpritePainter;

namespace AisleDash;

/// <summary>
/// The UI sprite atlas "UI/Atlas/Game": icons painted in code into one texture of 128-pixel cells.
/// The pixels are painted once per process and shared by every engine (they never change).
/// </summary>
public static partial class GameAtlas
{
    public const string Path = "UI/Atlas/Game";
    public const int Cell = 128;

    /// <summary>
    /// Texels along each cell's border that no icon paints and no sprite covers: the texture is drawn
    /// with mipmaps, so a small icon blends in texels beyond its rectangle, which must not be its
    /// neighbour's.
    /// </summary>
    public const int Gutter = 2;
    /// <summary>
    /// Fixes the texture's width at 8 × 128 = 1024 pixels; further icons add rows, not columns.
    /// </summary>
    private const int Columns = 8;

    public const string Coin = "coin";
    public const string Heart = "heart";
    public const string Sad = "sad";
    public const string Happy = "happy";
    public const string Hand = "hand";
    public const string Gear = "gear";
    public const string Arrow = "arrow";
    public const string BubbleTail = "bubble_tail";
    public const string Star = "star";
    public const string Close = "close";
    public const string Speaker = "speaker";
    public const string SpeakerOff = "speaker_off";
    public const string Music = "music";
    public const string Voice = "voice";
    public const string Cart = "cart";
    public const string Gauge = "gauge";
    public const string Glow = "glow";

    public static readonly Color Ink = new(0.2f, 0.14f, 0.12f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color GoldDark = new(0.85f, 0.55f, 0.1f);
    private static readonly Color Yellow = new(1f, 0.84f, 0.28f);
    private static readonly Color Red = new(0.95f, 0.22f, 0.32f);
    private static readonly Color White = Color.White;

    /// <summary>
    /// The index decides the cell: Speaker, at index 10, has column 2 and row 1, so its corner is
    /// at (256, 128). Rows may be reordered, because painting and sprite rectangles both follow the
    /// index. Names must stay in step with their users; the finish pages ask for "emoji_heart" and
    /// "emoji_sad" by literal. Some pictures appear under two names, such as Sad and "emoji_sad",
    /// and take a cell for each.
    /// </summary>
    private static readonly (string Name, Action<P> Paint)[] Icons =
    {
        (Coin, PaintCoin),
        (Heart, p => p.Fill(P.Heart(new Vector2(0f, 4f), 50f), Red, 5f, White)),
        (Sad, p => Face(p, Yellow, sad: true)),
        (Happy, p => Face(p, Yellow, sad: false)),
        (Hand, PaintHand),
        (Gear, PaintGear),
        (Arrow, p => p.Fill(P.Polygon(new Vector2(-40f, -34f), new Vector2(44f, 0f), new Vector2(-40f, 34f)), White, 6f, Ink)),
        (BubbleTail, p => p.Fill(P.Polygon(new Vector2(-34f, 64f), new Vector2(-10f, -40f), new Vector2(30f, 64f)), White)),
        (Star, p => p.Fill(StarShape(54f, 24f), Gold, 4f, GoldDark)),
        (Close, PaintClose),
        (Speaker, p => PaintSpeaker(p, muted: false)),
        (SpeakerOff, p => PaintSpeaker(p, muted: true)),
        (Music, PaintMusic),
        (Voice, PaintVoice),
        (Cart, PaintCart),
        (Gauge, PaintGauge),
        (Glow, PaintGlow),
        (GoodFood, PaintBurger),
        (GoodMilkTea, PaintMilkTea),
        (GoodChocolate, PaintChocolate),
        (GoodJam, PaintJam),
        (GoodRing, PaintRing),
        (Click, PaintClick),
        (Pointer, p => p.Fill(P.Polygon(new Vector2(-40f, -44f), new Vector2(46f, 0f), new Vector2(-40f, 44f)), new Color(0.16f, 0.12f, 0.24f), 7f, White)),
        ("emoji_happy", p => Face(p, Yellow, sad: false)),
        ("emoji_sad", p => Face(p, Yellow, sad: true)),
        ("emoji_heart", PaintHeartEyes),
        ("emoji_angry", PaintAngry),
        ("emoji_shocked", PaintShocked),
        ("emoji_cute", PaintCute),
        ("emoji_drool", PaintDrool),
        ("emoji_kiss", PaintKiss),
    };

    /// <summary>
    /// With this constructor, Lazy lets one thread build while others wait for its result, so an
    /// early Paint on a worker and a Build elsewhere share one painting. An exception from the
    /// build is kept and thrown again on later reads. The delay also matters for start-up: painting
    /// straight from this initializer could deadlock, as the parallel workers would wait for the
    /// class to finish initializing while it waited for them.
    /// </summary>
    private static readonly Lazy<SpriteTexture> SharedTexture = new(BuildTexture);

    /// <summary>Paints the shared pixels now if they are not painted yet (the start-up calls it on a worker thread).</summary>
    public static void Paint() => _ = SharedTexture.Value;

    /// <summary>The names of every sprite of the atlas.</summary>
    public static IEnumerable<string> SpriteNames => Icons.Select(i => i.Name);

    /// <summary>Registers the atlas at <see cref="Path"/>.</summary>
    public static SpriteAtlas Register(GameEngine engine) => Build().RegisterAt(engine.Resources, Path);

    public static SpriteAtlas Build()
    {
        var texture = SharedTexture.Value;
        var atlas = new SpriteAtlas("Game");
        for (int i = 0; i < Icons.Length; i++)
            atlas.Add(new Sprite(Icons[i].Name, texture, new Rect(i % Columns * Cell + Gutter, i / Columns * Cell + Gutter, Cell - 2 * Gutter, Cell - 2 * Gutter)));
        return atlas;
    }

    private static SpriteTexture BuildTexture()
    {
        var (width, height) = PixelSize;
        return SpriteTexture.FromPixels("GameAtlas", width, height, PaintPixels(sideBySide: true));
    }

    /// <summary>
    /// Adding Columns − 1 before the division rounds the rows up: 32 icons give 39 / 8 = 4 rows, so
    /// 1024 × 512, and a 33rd would start a fifth row.
    /// </summary>
    private static (int Width, int Height) PixelSize => (Columns * Cell, (Icons.Length + Columns - 1) / Columns * Cell);

    /// <summary>
    /// The atlas's RGBA pixels. Each icon has its own painter and its own cell of the pixels, so
    /// they may be painted side by side (<paramref name="sideBySide"/>) or one after another.
    /// </summary>
    internal static byte[] PaintPixels(bool sideBySide)
    {
        int width = PixelSize.Width;
        var pixels = new byte[width * PixelSize.Height * 4];
        void PaintIcon(int i)
        {
            // Drawn as for a whole cell, into the cell less its gutter: the sprite's rectangle is
            // the same part, so the icon shows at the size it was drawn for.
            var painter = new P(Cell - 2 * Gutter, (float)Cell / (Cell - 2 * Gutter));
            Icons[i].Paint(painter);
            painter.CopyTo(pixels, width, i % Columns * Cell + Gutter, i / Columns * Cell + Gutter);
        }
        if (sideBySide)
        {
            Parallel.For(0, Icons.Length, PaintIcon);
        }
        else
        {
            for (int i = 0; i < Icons.Length; i++)
                PaintIcon(i);
        }
        return pixels;
    }

    private static void PaintCoin(P p)
    {
        p.Fill(P.Circle(Vector2.Zero, 56f), GoldDark);
        // Raising the gold disc by 3 leaves a dark rim of 1 unit at the top and 7 at the bottom,
        // which gives the coin its thickness.
        p.Fill(P.Circle(new Vector2(0f, 3f), 52f), Gold);
        p.Fill(P.Circle(new Vector2(0f, 3f), 38f), new Color(1f, 0.86f, 0.35f), 4f, GoldDark);
        p.Fill(StarShape(24f, 11f, new Vector2(0f, 3f)), GoldDark);
        // The highlight's radius of 45 lies between the inner face at 38 and the edge at 52; 100°
        // to 160° puts it at the upper left.
        p.Fill(P.Arc(new Vector2(0f, 3f), 45f, 100f, 160f, 3f), new Color(1f, 1f, 1f, 0.7f));
    }

    /// <summary>
    /// Builds a star's distance function with one tip straight up. outer is the reach of the tips
    /// and inner that of the notches; a centre left out means the middle of the cell.
    /// </summary>
    private static Func<Vector2, float> StarShape(float outer, float inner, Vector2 centre = default)
    {
        // Five triangles from the centre; the union reads as a star at icon sizes.
        var parts = new Func<Vector2, float>[5];
        for (int i = 0; i < 5; i++)
        {
            // Tips are 72° apart and notches lie 36° to either side, so one part's right notch is
            // the next part's left one and the parts meet without gaps.
            float a = 90f + i * 72f;
            var tip = centre + outer * P.Direction(a);
            var l = centre + inner * P.Direction(a - 36f);
            var r = centre + inner * P.Direction(a + 36f);
            parts[i] = P.Polygon(centre, l, tip, r);
        }
        // The circle covers the edges the parts share around the middle. At 0.95 of the inner
        // radius it stays within the notches and does not alter the outline.
        return P.Union(parts.Append(P.Circle(centre, inner * 0.95f)).ToArray());
    }

    /// <summary>
    /// Angles run anticlockwise from the right. The sad mouth is the top of a circle centred low,
    /// peaking at y −16 with its ends below; the happy one is the bottom of a circle, lowest at y
    /// −30 with its ends above.
    /// </summary>
    private static void Face(P p, Color color, bool sad)
    {
        p.Fill(P.Circle(Vector2.Zero, 54f), color, 5f, new Color(0.8f, 0.55f, 0.1f));
        Eyes(p, 7f, 10f);
        if (sad)
            p.Fill(P.Arc(new Vector2(0f, -40f), 24f, 40f, 140f, 4.5f), Ink);
        else
            p.Fill(P.Arc(new Vector2(0f, -4f), 26f, 210f, 330f, 4.5f), Ink);
    }

    /// <summary>
    /// Takes the radii only; the centres are fixed, so faces that use it differ just in the size of
    /// their eyes.
    /// </summary>
    private static void Eyes(P p, float rx, float ry)
    {
        p.Fill(P.Ellipse(new Vector2(-18f, 12f), new Vector2(rx, ry)), Ink);
        p.Fill(P.Ellipse(new Vector2(18f, 12f), new Vector2(rx, ry)), Ink);
    }

    private static void PaintHeartEyes(P p)
    {
        p.Fill(P.Circle(Vector2.Zero, 54f), Yellow, 5f, new Color(0.8f, 0.55f, 0.1f));
        p.Fill(P.Heart(new Vector2(-20f, 12f), 14f), Red);
        p.Fill(P.Heart(new Vector2(20f, 12f), 14f), Red);
        p.Fill(P.Arc(new Vector2(0f, -6f), 24f, 210f, 330f, 4.5f), Ink);
    }

    private static void PaintAngry(P p)
    {
        p.Fill(P.Circle(Vector2.Zero, 54f), new Color(1f, 0.5f, 0.32f), 5f, new Color(0.75f, 0.3f, 0.15f));
        // Eyes of height 6 end at y 18, just under the brows. The taller ones of Face would reach
        // 22 and run into them.
        Eyes(p, 6f, 6f);
        // The brows drop from y 28 outside to 20 near the nose; this slant is what sets the face
        // apart from the sad one.
        p.Fill(P.Capsule(new Vector2(-30f, 28f), new Vector2(-8f, 20f), 4f), Ink);
        p.Fill(P.Capsule(new Vector2(30f, 28f), new Vector2(8f, 20f), 4f), Ink);
        p.Fill(P.Arc(new Vector2(0f, -40f), 22f, 45f, 135f, 4.5f), Ink);
    }

    private static void PaintShocked(P p)
    {
        p.Fill(P.Circle(Vector2.Zero, 54f), Yellow, 5f, new Color(0.8f, 0.55f, 0.1f));
        Eyes(p, 9f, 12f);
        p.Fill(P.Ellipse(new Vector2(0f, -22f), new Vector2(11f, 15f)), Ink);
    }

    private static void PaintCute(P p)
    {
        p.Fill(P.Circle(Vector2.Zero, 54f), Yellow, 5f, new Color(0.8f, 0.55f, 0.1f));
        // Upper arcs, 20° to 160°, read as eyes closed in a smile, while the lower arcs in
        // PaintDrool curve the other way.
        p.Fill(P.Arc(new Vector2(-20f, 6f), 10f, 20f, 160f, 3.5f), Ink);
        p.Fill(P.Arc(new Vector2(20f, 6f), 10f, 20f, 160f, 3.5f), Ink);
        p.Fill(P.Ellipse(new Vector2(-34f, -10f), new Vector2(10f, 6f)), new Color(1f, 0.55f, 0.55f));
        p.Fill(P.Ellipse(new Vector2(34f, -10f), new Vector2(10f, 6f)), new Color(1f, 0.55f, 0.55f));
        p.Fill(P.Arc(new Vector2(0f, -12f), 11f, 210f, 330f, 3.5f), Ink);
    }

    private static void PaintDrool(P p)
    {
        p.Fill(P.Circle(Vector2.Zero, 54f), Yellow, 5f, new Color(0.8f, 0.55f, 0.1f));
        p.Fill(P.Arc(new Vector2(-20f, 14f), 9f, 200f, 340f, 3.5f), Ink);
        p.Fill(P.Arc(new Vector2(20f, 14f), 9f, 200f, 340f, 3.5f), Ink);
        p.Fill(P.Ellipse(new Vector2(0f, -20f), new Vector2(18f, 10f)), Ink);
        // The drop starts at y −26, inside the mouth that ends at −30, and is painted after it so
        // that it seems to run out.
        p.Fill(P.Ellipse(new Vector2(13f, -36f), new Vector2(6f, 10f)), new Color(0.45f, 0.75f, 1f));
    }

    private static void PaintKiss(P p)
    {
        p.Fill(P.Circle(Vector2.Zero, 54f), Yellow, 5f, new Color(0.8f, 0.55f, 0.1f));
        p.Fill(P.Arc(new Vector2(-20f, 14f), 9f, 20f, 160f, 3.5f), Ink);
        p.Fill(P.Ellipse(new Vector2(20f, 14f), new Vector2(6f, 9f)), Ink);
        p.Fill(P.Ellipse(new Vector2(0f, -24f), new Vector2(8f, 7f)), new Color(0.9f, 0.3f, 0.4f));
        // Placed across the edge of the head, so it has to follow the head's fill to cover the
        // outline there.
        p.Fill(P.Heart(new Vector2(38f, -30f), 10f), Red);
    }

    private static void PaintHand(P p)
    {
        var finger = P.Capsule(new Vector2(-8f, 0f), new Vector2(-8f, 50f), 11f);
        var palm = P.Box(new Vector2(6f, -22f), new Vector2(30f, 28f), 16f);
        var thumb = P.Capsule(new Vector2(-26f, -14f), new Vector2(-42f, 6f), 10f);
        var knuckles = P.Union(P.Circle(new Vector2(14f, 4f), 11f), P.Circle(new Vector2(30f, -2f), 10f));
        // One fill of the union draws the outline around the whole hand; separate fills would
        // leave ink lines where finger, thumb and palm meet.
        p.Fill(P.Union(finger, palm, thumb, knuckles), White, 6f, Ink);
        p.Fill(P.Capsule(new Vector2(-8f, 40f), new Vector2(-8f, 46f), 4f), new Color(1f, 0.85f, 0.8f));
    }

    private static void PaintGear(P p)
    {
        // A circle whose radius varies with the angle: cos(8 × angle) makes eight teeth, and the
        // factor with the clamp flattens their tops and gaps. The radius runs from 40 − 6 + 6 = 40
        // in a gap to 40 + 6 + 6 = 52 on a tooth. The result is measured along the ray from the
        // centre, so on the flanks it only approximates the true distance.
        Func<Vector2, float> teeth = q =>
        {
            float angle = MathF.Atan2(q.Y, q.X);
            float wave = MathF.Cos(angle * 8f);
            float radius = 40f + 12f * Math.Clamp(wave * 2.2f, -1f, 1f) * 0.5f + 6f;
            return q.Length() - radius;
        };
        p.Fill(P.Subtract(teeth, P.Circle(Vector2.Zero, 17f)), White, 5f, Ink);
    }

    private static void PaintClose(P p)
    {
        p.Fill(P.Circle(Vector2.Zero, 52f), Red, 5f, White);
        p.Fill(P.Union(P.Capsule(new Vector2(-20f, -20f), new Vector2(20f, 20f), 7f), P.Capsule(new Vector2(-20f, 20f), new Vector2(20f, -20f), 7f)), White);
    }

    private static void PaintSpeaker(P p, bool muted)
    {
        var body = P.Union(P.Box(new Vector2(-30f, 0f), new Vector2(12f, 16f), 3f), P.Polygon(new Vector2(-22f, 14f), new Vector2(6f, 38f), new Vector2(6f, -38f), new Vector2(-22f, -14f)));
        p.Fill(body, White, 5f, Ink);
        // The cross takes the place of the sound waves to the right of the cone, so the muted icon
        // must return before they are painted.
        if (muted)
        {
            p.Fill(P.Union(P.Capsule(new Vector2(18f, -16f), new Vector2(44f, 16f), 5f), P.Capsule(new Vector2(18f, 16f), new Vector2(44f, -16f), 5f)), Red, 3f, White);
            return;
        }
        // Both waves are centred on the cone's mouth at x 6 and span 50° either side of straight
        // right.
        p.Fill(P.Arc(new Vector2(6f, 0f), 20f, -50f, 50f, 4.5f), White, 3f, Ink);
        p.Fill(P.Arc(new Vector2(6f, 0f), 36f, -50f, 50f, 4.5f), White, 3f, Ink);
    }

    private static void PaintMusic(P p)
    {
        // The beam runs from x −13 to 43, the outer edges of the two stems, and rises by 10 like
        // the stems and heads, so the union reads as a pair of joined notes.
        var notes = P.Union(
            P.Ellipse(new Vector2(-22f, -30f), new Vector2(15f, 11f)),
            P.Ellipse(new Vector2(26f, -20f), new Vector2(15f, 11f)),
            P.Box(new Vector2(-9f, 8f), new Vector2(4f, 38f), 2f),
            P.Box(new Vector2(39f, 18f), new Vector2(4f, 38f), 2f),
            P.Polygon(new Vector2(-13f, 36f), new Vector2(43f, 46f), new Vector2(43f, 58f), new Vector2(-13f, 48f)));
        p.Fill(notes, White, 5f, Ink);
    }

    private static void PaintVoice(P p)
    {
        // A corner radius equal to the half width of 16 rounds the microphone's head fully at both
        // ends.
        var mic = P.Union(P.Box(new Vector2(0f, 16f), new Vector2(16f, 32f), 16f), P.Box(new Vector2(0f, -40f), new Vector2(4f, 12f), 2f), P.Box(new Vector2(0f, -50f), new Vector2(20f, 4f), 3f));
        p.Fill(mic, White, 5f, Ink);
        p.Fill(P.Arc(new Vector2(0f, 10f), 28f, 200f, 340f, 4f), White, 3f, Ink);
    }

    // Drawn for a 36 × 374 bar: the shape is evaluated in the stretched space.
    private static void PaintGauge(P p)
    {
        // Maps the cell onto the bar: the corner (64, 64) becomes (18, 187), half the bar's size.
        // The ends look squashed in the square cell and become round again once the sprite is
        // stretched to 36 × 374. Dividing the distance by 1.5 rescales it but leaves its zero
        // line, and so the edge, in place.
        var scale = new Vector2(36f / Cell, 374f / Cell);
        var bar = P.Box(Vector2.Zero, new Vector2(18f, 187f), 18f);
        Func<Vector2, float> shape = q => bar(q * scale) / 1.5f;
        // Both gradients use the same yellow at 0.5, so the colours meet without a step.
        p.FillGradient(shape, new Color(0.95f, 0.25f, 0.25f), new Color(1f, 0.85f, 0.2f), 0f, 0.5f);
        p.FillGradient(shape, new Color(1f, 0.85f, 0.2f), new Color(0.3f, 0.85f, 0.35f), 0.5f, 1f);
    }

    // Drawn for a 640 × 120 pill behind the start prompt.
    private static void PaintGlow(P p)
    {
        var scale = new Vector2(640f / Cell, 120f / Cell);
        // Half sizes of 310 and 54 leave a margin of 10 and 6 units inside the 640 × 120 area, and
        // the radius of 54 makes the ends half circles.
        var pill = P.Box(Vector2.Zero, new Vector2(310f, 54f), 54f);
        p.Fill(q => pill(q * scale) / 3f, new Color(0.1f, 0.06f, 0.2f, 0.55f));
    }

    /// <summary>
    /// Also the icon GoodIcon falls back to for a category without a good of its own.
    /// </summary>
    private static void PaintCart(P p)
    {
        var basket = P.Polygon(new Vector2(-44f, 24f), new Vector2(-34f, -16f), new Vector2(38f, -16f), new Vector2(48f, 24f));
        p.Fill(basket, White, 5f, Ink);
        // The handle starts exactly at the basket's upper left corner and is painted after it, so
        // it joins the outline in the same ink.
        p.Fill(P.Capsule(new Vector2(-44f, 24f), new Vector2(-56f, 40f), 4f), Ink);
        p.Fill(P.Circle(new Vector2(-24f, -32f), 9f), Ink);
        p.Fill(P.Circle(new Vector2(28f, -32f), 9f), Ink);
    }
}
