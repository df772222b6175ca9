/*
 * Builds the visible parts of the goods, one builder per model. GoodsCatalog.All pairs each
 * builder with a name, category and collider size, and the builder runs when a model's Build is
 * called with the transform to fill. It then adds its pieces as children through ModelKit's Part,
 * which caches meshes by shape and size and leaves shadows off. Positions are local with y up, and
 * the pieces overlap or meet at worked-out heights, so moving or resizing one usually means
 * adjusting its neighbours and checking the collider size in All.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using K = AisleDash.ModelKit;

namespace AisleDash;

// The goods' shapes, each centred on its origin.
public static partial class GoodsCatalog
{
    /// <summary>
    /// Read only while a builder runs; All merely stores the builders, so the order in which the
    /// static fields are set up does not matter.
    /// </summary>
    private static readonly Color White = new(0.98f, 0.97f, 0.95f);

    private static void Burger(Transform t)
    {
        var bun = WorldScale.Food;
        K.Part(t, "BunBottom", K.Cylinder(0.55f, 0.22f), bun, new Vector3(0f, -0.36f, 0f));
        K.Part(t, "Patty", K.Cylinder(0.58f, 0.18f), new Color(0.45f, 0.25f, 0.15f), new Vector3(0f, -0.16f, 0f));
        // Turned 45°, the square's corners reach 0.78 from the centre and hang out past the patty
        // (0.58) and the lettuce (0.6).
        K.Part(t, "Cheese", K.Box(1.1f, 0.05f, 1.1f), new Color(1f, 0.85f, 0.25f), new Vector3(0f, -0.05f, 0f), new Vector3(0f, 45f, 0f));
        K.Part(t, "Lettuce", K.Cylinder(0.6f, 0.07f), new Color(0.45f, 0.8f, 0.3f), new Vector3(0f, 0.02f, 0f));
        K.Part(t, "BunTop", K.Sphere(0.56f), bun, new Vector3(0f, 0.1f, 0f), null, new Vector3(1f, 0.6f, 1f));
        for (int i = 0; i < 5; i++)
        {
            // 1.26 is about a fifth of a full turn in radians, which spaces the five seeds evenly.
            // At 0.28 from the axis the bun's dome is at y 0.39, so seeds centred at 0.42 rest on
            // it.
            float a = i * 1.26f;
            K.Part(t, "Seed", K.Sphere(0.05f), White, new Vector3(MathF.Cos(a) * 0.28f, 0.42f, MathF.Sin(a) * 0.28f), null, new Vector3(1.4f, 0.6f, 0.8f));
        }
    }

    private static void PizzaSlice(Transform t)
    {
        var crust = WorldScale.Food;
        // The wedge's ramp profile turned flat: wide at the crust (−z), a point at the tip (+z).
        K.Part(t, "Slice", K.Wedge(0.16f, 1.1f, 1.25f), new Color(1f, 0.8f, 0.35f), new Vector3(0f, -0.05f, 0f), new Vector3(0f, 0f, 90f));
        // The turn about z lays the upright capsule along x, over the slice's wide edge at z
        // −0.625.
        K.Part(t, "Crust", K.Capsule(0.13f, 1.1f), crust, new Vector3(0f, 0.02f, -0.55f), new Vector3(0f, 0f, 90f));
        foreach (var p in new[] { new Vector3(-0.2f, 0.1f, -0.25f), new Vector3(0.18f, 0.1f, -0.15f), new Vector3(0f, 0.1f, 0.2f) })
            K.Part(t, "Pepperoni", K.Cylinder(0.12f, 0.04f), new Color(0.85f, 0.2f, 0.15f), p);
    }

    private static void MilkTeaCup(Transform t)
    {
        var tea = WorldScale.MilkTea;
        K.Part(t, "Cup", K.Cylinder(0.36f, 1.0f), tea, new Vector3(0f, -0.2f, 0f));
        // 0.01 wider than the cup, so the two surfaces do not coincide and flicker; the can's
        // stripe does the same.
        K.Part(t, "Band", K.Cylinder(0.37f, 0.25f), White, new Vector3(0f, -0.1f, 0f));
        // Alpha 0.8 makes MaterialOf pick a transparent material. The dome is centred on the cup's
        // top, y 0.3, so its lower half sits inside the cup.
        K.Part(t, "Lid", K.Sphere(0.38f), new Color(0.95f, 0.95f, 0.98f, 0.8f), new Vector3(0f, 0.3f, 0f), null, new Vector3(1f, 0.55f, 1f));
        K.Part(t, "Straw", K.Cylinder(0.05f, 0.8f), new Color(0.95f, 0.35f, 0.45f), new Vector3(0.08f, 0.6f, 0f), new Vector3(0f, 0f, -12f));
        // Each pearl is centred about 0.33 from the axis, inside the wall at 0.36, and its radius
        // of 0.07 lets it bulge out by about 0.04.
        foreach (var p in new[] { new Vector3(-0.15f, -0.55f, 0.3f), new Vector3(0.12f, -0.5f, 0.31f), new Vector3(0.28f, -0.6f, 0.18f) })
            K.Part(t, "Pearl", K.Sphere(0.07f), new Color(0.25f, 0.15f, 0.1f), p);
    }

    private static void MilkTeaBottle(Transform t)
    {
        var tea = WorldScale.MilkTea;
        K.Part(t, "Bottle", K.RoundBox(0.55f, 1.0f, 0.55f, 0.22f), tea, new Vector3(0f, -0.2f, 0f));
        K.Part(t, "Neck", K.Cylinder(0.16f, 0.3f), tea, new Vector3(0f, 0.42f, 0f));
        K.Part(t, "Cap", K.Cylinder(0.19f, 0.14f), White, new Vector3(0f, 0.62f, 0f));
        K.Part(t, "Label", K.Cylinder(0.29f, 0.35f), White, new Vector3(0f, -0.2f, 0f));
    }

    // A thick bar half in its red wrapper with a gold foil band, the bare half raised in squares: a bar
    // of chocolate from any side, not a brown tile.
    private static void ChocolateBar(Transform t)
    {
        var choc = WorldScale.Chocolate;
        K.Part(t, "Bar", K.RoundBox(1.3f, 0.24f, 0.75f, 0.06f), choc, new Vector3(0f, -0.04f, 0f));
        // Two by two squares on the bare half: x −0.46 and −0.16, z −0.17 and 0.17. The second
        // column ends at x −0.03, just where the wrapper begins.
        for (int x = 0; x < 2; x++)
            for (int z = 0; z < 2; z++)
                K.Part(t, "Square", K.RoundBox(0.26f, 0.12f, 0.3f, 0.05f), K.Lighter(choc, 0.2f), new Vector3(-0.46f + x * 0.3f, 0.1f, -0.17f + z * 0.34f));
        K.Part(t, "Wrapper", K.RoundBox(0.7f, 0.32f, 0.8f, 0.07f), WorldScale.ChocolateBox, new Vector3(0.32f, -0.02f, 0f));
        // Covers the wrapper's edge at x −0.03, and is 0.02 taller and deeper than the wrapper so
        // that it shows all round.
        K.Part(t, "Foil", K.Box(0.08f, 0.34f, 0.82f), new Color(1f, 0.82f, 0.3f), new Vector3(-0.05f, -0.02f, 0f));
        K.Part(t, "Label", K.Box(0.34f, 0.02f, 0.5f), White, new Vector3(0.34f, 0.15f, 0f));
    }

    private static void ChocolateHeartBox(Transform t)
    {
        var box = WorldScale.ChocolateBox;
        // A heart from two round lobes and a turned square.
        K.Part(t, "Point", K.RoundBox(0.62f, 0.45f, 0.62f, 0.1f), box, new Vector3(0f, 0f, -0.08f), new Vector3(0f, 45f, 0f));
        // The lobes' radius is half the square's side (0.31 of 0.62) and they sit close to the
        // middles of its two +z sides, so the outline runs on smoothly; resize the three together.
        foreach (float s in new[] { -1f, 1f })
            K.Part(t, "Lobe", K.Cylinder(0.31f, 0.45f), box, new Vector3(0.22f * s, 0f, 0.16f));
        K.Part(t, "Ribbon", K.Box(0.12f, 0.47f, 1.0f), new Color(1f, 0.85f, 0.4f), new Vector3(0f, 0f, 0.02f));
        K.Part(t, "Bow", K.Torus(0.1f, 0.05f), new Color(1f, 0.85f, 0.4f), new Vector3(0f, 0.26f, 0.1f));
    }

    private static void JamJar(Transform t)
    {
        var jam = WorldScale.Jam;
        K.Part(t, "Jar", K.RoundBox(0.8f, 0.85f, 0.8f, 0.3f), jam, new Vector3(0f, -0.12f, 0f));
        K.Part(t, "Lid", K.Cylinder(0.36f, 0.2f), new Color(0.95f, 0.9f, 0.8f), new Vector3(0f, 0.4f, 0f));
        // Wider than the lid (0.42 against 0.36) and level with its lower edge, so it shows as a
        // frill beneath it.
        K.Part(t, "Cloth", K.Cylinder(0.42f, 0.06f), new Color(1f, 0.5f, 0.55f), new Vector3(0f, 0.33f, 0f));
        K.Part(t, "Label", K.RoundBox(0.5f, 0.3f, 0.05f, 0.02f), White, new Vector3(0f, -0.1f, 0.41f));
    }

    private static void JamPot(Transform t)
    {
        var jam = WorldScale.Jam;
        K.Part(t, "Pot", K.Sphere(0.4f), jam, new Vector3(0f, -0.08f, 0f), null, new Vector3(1f, 0.85f, 1f));
        // The pot has narrowed to a radius of 0.28 at y 0.16, the underside of this ring, so the
        // ring rests on it.
        K.Part(t, "Rim", K.Torus(0.28f, 0.06f), new Color(0.95f, 0.9f, 0.8f), new Vector3(0f, 0.22f, 0f));
        K.Part(t, "Spoon", K.Capsule(0.05f, 0.6f), new Color(0.8f, 0.6f, 0.4f), new Vector3(0.1f, 0.38f, 0f), new Vector3(0f, 0f, -25f));
    }

    private static void RingGem(Transform t)
    {
        // The quarter turn about x stands the ring up, facing z, which is why its collider in All
        // is only 0.3 deep.
        K.Part(t, "Band", K.Torus(0.36f, 0.08f), WorldScale.Ring, new Vector3(0f, -0.12f, 0f), new Vector3(90f, 0f, 0f));
        K.Part(t, "Setting", K.Cylinder(0.12f, 0.1f), WorldScale.Ring, new Vector3(0f, 0.3f, 0f));
        K.Part(t, "Gem", K.Sphere(0.2f), WorldScale.RingGem, new Vector3(0f, 0.42f, 0f), new Vector3(0f, 45f, 0f), new Vector3(1f, 0.8f, 1f));
    }

    private static void RingBox(Transform t)
    {
        // Cream velvet with a gold rim: the ring category's gold, far from the drinks' blue.
        var velvet = new Color(0.98f, 0.93f, 0.82f);
        K.Part(t, "Box", K.RoundBox(0.85f, 0.45f, 0.85f, 0.15f), velvet, new Vector3(0f, -0.17f, 0f));
        K.Part(t, "Rim", K.RoundBox(0.9f, 0.08f, 0.9f, 0.04f), WorldScale.Ring, new Vector3(0f, 0.05f, 0f));
        // Leans 15° short of upright at the box's back edge, z −0.425. The position sets the lid's
        // centre, not a hinge, so a new angle needs a new position too.
        K.Part(t, "LidOpen", K.RoundBox(0.85f, 0.12f, 0.85f, 0.05f), WorldScale.Ring, new Vector3(0f, 0.2f, -0.42f), new Vector3(-75f, 0f, 0f));
        // The ring's lowest point, y −0.085, lies below the rim's top at 0.09, so it looks stuck
        // into the box.
        K.Part(t, "Ring", K.Torus(0.16f, 0.045f), WorldScale.Ring, new Vector3(0f, 0.12f, 0f), new Vector3(90f, 0f, 0f));
        K.Part(t, "Gem", K.Sphere(0.08f), WorldScale.RingGem, new Vector3(0f, 0.3f, 0f));
    }

    private static void JuiceCarton(Transform t)
    {
        K.Part(t, "Carton", K.RoundBox(0.7f, 1.0f, 0.7f, 0.06f), WorldScale.Juice, new Vector3(0f, -0.15f, 0f));
        // The gable top: a square bar turned on its edge, half of it above the carton.
        K.Part(t, "Roof", K.Box(0.68f, 0.48f, 0.48f), K.Lighter(WorldScale.Juice, 0.2f), new Vector3(0f, 0.35f, 0f), new Vector3(45f, 0f, 0f));
        // The roof's ridge is at 0.35 + 0.34 = 0.69; the fin starts at 0.64 and so grows out of it
        // without a gap.
        K.Part(t, "Fin", K.Box(0.7f, 0.16f, 0.05f), K.Lighter(WorldScale.Juice, 0.2f), new Vector3(0f, 0.72f, 0f));
        K.Part(t, "Orange", K.Sphere(0.2f), new Color(1f, 0.6f, 0.15f), new Vector3(0f, -0.1f, 0.36f), null, new Vector3(1f, 1f, 0.3f));
    }

    private static void JuiceBottle(Transform t)
    {
        K.Part(t, "Bottle", K.Cylinder(0.26f, 0.9f), WorldScale.Juice, new Vector3(0f, -0.2f, 0f));
        // Same radius as the bottle, with its base on the bottle's top at y 0.25. The cap, from
        // 0.53 up, hides the tip at 0.55.
        K.Part(t, "Shoulder", K.Cone(0.26f, 0.3f), WorldScale.Juice, new Vector3(0f, 0.4f, 0f));
        K.Part(t, "Cap", K.Cylinder(0.11f, 0.14f), new Color(1f, 0.6f, 0.15f), new Vector3(0f, 0.6f, 0f));
    }

    private static void DrinkCan(Transform t)
    {
        K.Part(t, "Can", K.Cylinder(0.3f, 0.9f), WorldScale.Drinks, new Vector3(0f, -0.05f, 0f));
        K.Part(t, "Top", K.Cylinder(0.26f, 0.08f), new Color(0.85f, 0.87f, 0.9f), new Vector3(0f, 0.44f, 0f));
        K.Part(t, "Stripe", K.Cylinder(0.31f, 0.16f), White, new Vector3(0f, 0f, 0f));
    }

    private static void DrinkBottle(Transform t)
    {
        var glass = new Color(0.35f, 0.65f, 0.98f);
        K.Part(t, "Bottle", K.Capsule(0.25f, 1.0f), glass, new Vector3(0f, -0.2f, 0f));
        K.Part(t, "Neck", K.Cylinder(0.1f, 0.4f), glass, new Vector3(0f, 0.45f, 0f));
        K.Part(t, "Cap", K.Cylinder(0.12f, 0.1f), new Color(0.95f, 0.3f, 0.3f), new Vector3(0f, 0.68f, 0f));
    }

    private static void GemCrystal(Transform t)
    {
        K.Part(t, "Top", K.Cone(0.4f, 0.75f), WorldScale.Gems, new Vector3(0f, 0.22f, 0f));
        // Upside down, so the two cones share one base: both end at y −0.155 with radius 0.4. A
        // new height for either needs a new centre to keep them joined.
        K.Part(t, "Bottom", K.Cone(0.4f, 0.45f), K.Darker(WorldScale.Gems, 0.8f), new Vector3(0f, -0.38f, 0f), new Vector3(180f, 0f, 0f));
    }

    private static void GemDiamond(Transform t)
    {
        // Eight segments give a faceted edge. Cylinder adds coarser meshes only from ten segments
        // up, so the facets stay the same at any distance.
        K.Part(t, "Crown", K.Cylinder(0.44f, 0.2f, 8), WorldScale.Gems, new Vector3(0f, 0.15f, 0f));
        K.Part(t, "Table", K.Cone(0.44f, 0.15f), K.Lighter(WorldScale.Gems), new Vector3(0f, 0.3f, 0f));
        K.Part(t, "Pavilion", K.Cone(0.44f, 0.6f), K.Darker(WorldScale.Gems, 0.8f), new Vector3(0f, -0.25f, 0f), new Vector3(180f, 0f, 0f));
    }

    private static void FlowerTulip(Transform t)
    {
        var stem = new Color(0.35f, 0.7f, 0.3f);
        K.Part(t, "Stem", K.Cylinder(0.05f, 1.0f), stem, new Vector3(0f, -0.25f, 0f));
        // The sphere is stretched and flattened first and tilted afterwards, so the leaf's long
        // axis leans with it.
        K.Part(t, "Leaf", K.Sphere(0.2f), stem, new Vector3(0.12f, -0.4f, 0f), new Vector3(0f, 0f, -30f), new Vector3(0.4f, 1.5f, 0.2f));
        K.Part(t, "Bloom", K.Sphere(0.27f), WorldScale.Flower, new Vector3(0f, 0.45f, 0f), null, new Vector3(1f, 1.3f, 1f));
        for (int i = 0; i < 3; i++)
        {
            // 2.094 is about a third of a full turn in radians: three petal tips evenly round the
            // bloom, rising to 0.87 above its top at 0.80.
            float a = i * 2.094f;
            K.Part(t, "Petal", K.Cone(0.13f, 0.3f), WorldScale.Flower, new Vector3(MathF.Cos(a) * 0.13f, 0.72f, MathF.Sin(a) * 0.13f));
        }
    }

    private static void FlowerRose(Transform t)
    {
        var stem = new Color(0.3f, 0.6f, 0.3f);
        var rose = new Color(0.95f, 0.35f, 0.55f);
        K.Part(t, "Stem", K.Cylinder(0.05f, 0.95f), stem, new Vector3(0f, -0.25f, 0f));
        K.Part(t, "Bloom", K.Torus(0.18f, 0.12f), rose, new Vector3(0f, 0.45f, 0f));
        // Plugs the hole of the flat ring and rises 0.12 above it.
        K.Part(t, "Bud", K.Sphere(0.17f), K.Darker(rose, 0.85f), new Vector3(0f, 0.52f, 0f));
        // Point down, open end at y −0.1; the stem runs through it and comes out 0.125 below the
        // tip.
        K.Part(t, "Wrap", K.Cone(0.32f, 0.5f), new Color(0.98f, 0.92f, 0.8f), new Vector3(0f, -0.35f, 0f), new Vector3(180f, 0f, 0f));
    }
}
