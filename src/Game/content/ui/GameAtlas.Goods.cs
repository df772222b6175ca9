/*
 * Draws the icons of the level goods and of the UI click as stacks of filled shapes, and maps a
 * level's category to the name of its sprite. The name constants tie the two together: the Icons
 * table pairs them with the painters, and GoodIcon returns the same names for looking a sprite up.
 * The painters work around the cell's centre, about −64 to 64 with y upwards. A later fill lies
 * over an earlier one, so the order of the calls is the order of depth. A new good needs a
 * constant, a painter, a row in Icons and an arm in GoodIcon.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using P = AisleDash.SpritePainter;

namespace AisleDash;

// The icons of the levels' categories (the HUD's pill, the bubble, the goods counter) and of the
// settings' UI-clicks row: each category drawn as its own good, in its own colour.
public static partial class GameAtlas
{
    public const string GoodFood = "good_food";
    public const string GoodMilkTea = "good_milktea";
    public const string GoodChocolate = "good_chocolate";
    public const string GoodJam = "good_jam";
    public const string GoodRing = "good_ring";
    public const string Click = "click";

    /// <summary>The mood gauge's marker: a solid dark pointer with a white rim.</summary>
    public const string Pointer = "pointer";

    /// <summary>The icon of a category's own good; the cart for a category no level asks for.</summary>
    public static string GoodIcon(LevelMainLogic.CollectItemType category) => category switch
    {
        LevelMainLogic.CollectItemType.Food => GoodFood,
        LevelMainLogic.CollectItemType.MilkTea => GoodMilkTea,
        LevelMainLogic.CollectItemType.Chocolate => GoodChocolate,
        LevelMainLogic.CollectItemType.FruitJam => GoodJam,
        LevelMainLogic.CollectItemType.Ring => GoodRing,
        _ => Cart,
    };

    /// <summary>
    /// Scales the three colour channels and keeps alpha, without clamping: (0.45, 0.8, 0.3) at 0.6
    /// gives (0.27, 0.48, 0.18), and a factor of 1 changes nothing.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>
    /// Stacked from the bottom bun upwards, with neighbouring layers overlapping by 2 units so that
    /// no gap shows: the bun ends at y −20 where the patty starts at −22.
    /// </summary>
    private static void PaintBurger(P p)
    {
        var bun = WorldScale.Food;
        var edge = Shade(bun, 0.6f);
        p.Fill(P.Box(new Vector2(0f, -32f), new Vector2(46f, 12f), 10f), bun, 4f, edge);
        p.Fill(P.Box(new Vector2(0f, -12f), new Vector2(50f, 10f), 9f), new Color(0.45f, 0.25f, 0.15f), 4f, Ink);
        p.Fill(P.Box(new Vector2(0f, 1f), new Vector2(54f, 5f), 4f), new Color(0.45f, 0.8f, 0.3f), 3f, Shade(new Color(0.45f, 0.8f, 0.3f), 0.6f));
        // The box cuts the ellipse off below y 6, which is the top of the lettuce, and is wider
        // than the ellipse so the cut runs right across. What is left is a dome with a flat base.
        p.Fill(P.Subtract(P.Ellipse(new Vector2(0f, 12f), new Vector2(48f, 40f)), P.Box(new Vector2(0f, -30f), new Vector2(60f, 36f), 0f)), bun, 4f, edge);
        p.Fill(P.Ellipse(new Vector2(-16f, 30f), new Vector2(4f, 2.5f)), White);
        p.Fill(P.Ellipse(new Vector2(10f, 38f), new Vector2(4f, 2.5f)), White);
        p.Fill(P.Ellipse(new Vector2(24f, 26f), new Vector2(4f, 2.5f)), White);
    }

    private static void PaintMilkTea(P p)
    {
        var tea = WorldScale.MilkTea;
        // The straw goes first so that the cup and lid cover its lower end.
        p.Fill(P.Capsule(new Vector2(6f, 30f), new Vector2(20f, 60f), 5f), new Color(1f, 0.45f, 0.55f), 3f, Ink);
        p.Fill(P.Polygon(new Vector2(-32f, 28f), new Vector2(32f, 28f), new Vector2(24f, -54f), new Vector2(-24f, -54f)), tea, 4f, Shade(tea, 0.55f));
        p.Fill(P.Box(new Vector2(0f, -8f), new Vector2(30f, 8f), 2f), new Color(1f, 0.95f, 0.88f));
        foreach (var at in new[] { new Vector2(-12f, -40f), new Vector2(4f, -44f), new Vector2(14f, -34f), new Vector2(-4f, -30f) })
            p.Fill(P.Circle(at, 5f), new Color(0.25f, 0.15f, 0.1f));
        // Cutting the ellipse below y 28 leaves a dome whose flat side sits on the cup's rim, also
        // at y 28.
        p.Fill(P.Subtract(P.Ellipse(new Vector2(0f, 30f), new Vector2(36f, 22f)), P.Box(new Vector2(0f, 8f), new Vector2(40f, 20f), 0f)), new Color(1f, 1f, 1f, 0.95f), 4f, Shade(tea, 0.55f));
    }

    private static void PaintChocolate(P p)
    {
        var choc = WorldScale.Chocolate;
        // The bar runs down to y −32, but the box painted later hides it below y 4. Two rows of
        // squares are enough, as the lower one ends at y 7, just above the box.
        p.Fill(P.Box(new Vector2(0f, 12f), new Vector2(36f, 44f), 6f), choc, 4f, Ink);
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++)
                p.Fill(P.Box(new Vector2(-15f + x * 30f, 40f - y * 24f), new Vector2(11f, 9f), 3f), Shade(new Color(0.6f, 0.38f, 0.24f), 1f));
        p.Fill(P.Box(new Vector2(0f, -26f), new Vector2(40f, 30f), 5f), WorldScale.ChocolateBox, 4f, Shade(WorldScale.ChocolateBox, 0.55f));
        p.Fill(P.Box(new Vector2(0f, -26f), new Vector2(40f, 6f), 0f), Gold);
    }

    private static void PaintJam(P p)
    {
        var jam = WorldScale.Jam;
        p.Fill(P.Box(new Vector2(0f, -12f), new Vector2(38f, 42f), 14f), jam, 4f, Shade(jam, 0.55f));
        p.Fill(P.Box(new Vector2(0f, 38f), new Vector2(42f, 12f), 5f), White, 4f, Ink);
        // Two red stripes, each 14 wide, over the white lid. They stop 2 units short of its top
        // and bottom, which keeps the outline whole.
        p.Fill(P.Box(new Vector2(-21f, 38f), new Vector2(7f, 10f), 0f), new Color(0.95f, 0.35f, 0.4f));
        p.Fill(P.Box(new Vector2(7f, 38f), new Vector2(7f, 10f), 0f), new Color(0.95f, 0.35f, 0.4f));
        p.Fill(P.Ellipse(new Vector2(0f, -12f), new Vector2(24f, 16f)), new Color(1f, 0.95f, 0.88f));
        p.Fill(P.Heart(new Vector2(0f, -10f), 14f), jam);
        // The translucent glint comes last because it has to lie over both the jam and the edge of
        // the label.
        p.Fill(P.Capsule(new Vector2(-24f, 18f), new Vector2(-24f, -30f), 4f), new Color(1f, 1f, 1f, 0.45f));
    }

    private static void PaintRing(P p)
    {
        // Taking the inner circle from the outer one leaves a band 12 units wide with an open
        // middle, so whatever is behind the icon shows through.
        var band = P.Subtract(P.Circle(new Vector2(0f, -16f), 40f), P.Circle(new Vector2(0f, -16f), 28f));
        p.Fill(band, WorldScale.Ring, 4f, GoldDark);
        // The gem's lowest point, y 10, reaches just past the band's inner edge at y 12, so it
        // must be painted after the band to look set into it.
        p.Fill(P.Polygon(new Vector2(-22f, 30f), new Vector2(-12f, 46f), new Vector2(12f, 46f), new Vector2(22f, 30f), new Vector2(0f, 10f)), WorldScale.RingGem, 4f, Shade(WorldScale.RingGem, 0.5f));
        p.Fill(P.Polygon(new Vector2(-10f, 40f), new Vector2(-4f, 44f), new Vector2(2f, 36f)), new Color(1f, 1f, 1f, 0.8f));
    }

    // The UI-clicks row: a round button pressed by a pointer, with three click rays.
    private static void PaintClick(P p)
    {
        p.Fill(P.Box(new Vector2(-10f, 8f), new Vector2(34f, 22f), 14f), White, 5f, Ink);
        var arrow = P.Polygon(new Vector2(4f, 12f), new Vector2(4f, -34f), new Vector2(38f, -16f));
        var stem = P.Capsule(new Vector2(18f, -22f), new Vector2(28f, -44f), 6f);
        // Joining the arrow and its stem before the fill gives them one outline; filled
        // separately, each would draw its own across the joint.
        p.Fill(P.Union(arrow, stem), White, 5f, Ink);
        p.Fill(P.Capsule(new Vector2(-40f, 42f), new Vector2(-48f, 52f), 3.5f), White, 2f, Ink);
        p.Fill(P.Capsule(new Vector2(-10f, 44f), new Vector2(-10f, 56f), 3.5f), White, 2f, Ink);
        p.Fill(P.Capsule(new Vector2(20f, 42f), new Vector2(28f, 52f), 3.5f), White, 2f, Ink);
    }
}
