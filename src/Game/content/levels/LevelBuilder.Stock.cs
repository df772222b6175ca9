using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// What each aisle's shelves hold, and what it puts on or before a shelf unit: burgers, pizza boxes
// and striped awnings at the deli, cups and tea boxes at the tea bar, heart boxes and bars at the
// sweet shop, jam jars and fruit crates in the pantry, ring boxes behind glass in the jewellery hall.
// All of it is decoration, a few low-sided shapes a good, muted beside the goods on the track.
public static partial class LevelBuilder
{
    /// <summary>The glass edges of the jewellery hall's cases.</summary>
    internal static readonly Color CaseGlass = new(0.72f, 0.86f, 0.92f);

    /// <summary>One shelf unit being stocked: where it stands, which faces of a box can be seen, the aisle's look.</summary>
    private readonly record struct ShelfPlace(MeshBatch Goods, float X, float Side, float Z, BoxFaces Seen, Random Random, AisleLook Look)
    {
        public float Start => Z - ShelfUnitLength * 0.5f + 0.5f;
        public float Limit => Z + ShelfUnitLength * 0.5f - 0.5f;

        public Color Product() => Look.Products[Random.Next(Look.Products.Count)];

        public float Between(float low, float high) => low + (float)Random.NextDouble() * (high - low);

        public void Box(float width, float height, float length, float y, float z, Color color) =>
            Goods.Add(Primitives.Box(new Vector3(width, height, length), Seen), new Vector3(X, y + height * 0.5f, z), color);

        // A round thing standing on the board: no underside, and six sides, round enough at a
        // shelf's distance. It carries no coarser stand-in: four sides far off saved fewer triangles
        // than the extra draw calls of shelf pieces drawn at two details cost (RenderBench game).
        public void Round(float radius, float height, float y, float z, Color color) =>
            Goods.Add(Primitives.Cylinder(radius, height, 6, bottomCap: false), new Vector3(X, y + height * 0.5f, z), color);
    }

    private static void StockBoard(ShelfPlace shelf, float y, bool upper)
    {
        switch (shelf.Look.Stock)
        {
            case ShelfStock.Deli when upper:
                Row(shelf, 1.2f, z => Burger(shelf, y, z));
                break;
            case ShelfStock.Deli:
                Row(shelf, 1.9f, z => PizzaBoxes(shelf, y, z));
                break;
            case ShelfStock.TeaBar when upper:
                Row(shelf, 0.95f, z => TeaCup(shelf, y, z));
                break;
            case ShelfStock.TeaBar:
                Row(shelf, 1.15f, z => LabelledBox(shelf, y, z, shelf.Product(), Color.White));
                break;
            case ShelfStock.Sweets when upper:
                Row(shelf, 1.25f, z => LabelledBox(shelf, y, z, shelf.Look.Products[2], shelf.Look.Products[3]));
                break;
            case ShelfStock.Sweets:
                Row(shelf, 0.75f, z => ChocolateBar(shelf, y, z));
                break;
            case ShelfStock.Pantry when upper:
                Row(shelf, 1f, z => JamJar(shelf, y, z));
                break;
            case ShelfStock.Pantry:
                Row(shelf, 1.85f, z => FruitCrate(shelf, y, z));
                break;
            case ShelfStock.Jewellery when upper:
                Row(shelf, 1.1f, z => RingBox(shelf, y, z));
                break;
            case ShelfStock.Jewellery:
                Row(shelf, 1.5f, z => LabelledBox(shelf, y, z, shelf.Look.Products[1], shelf.Look.Products[3]));
                break;
        }
    }

    // Evenly spaced along the board, centred on the unit.
    private static void Row(ShelfPlace shelf, float spacing, Action<float> place)
    {
        int count = Math.Max(1, (int)((shelf.Limit - shelf.Start) / spacing) + 1);
        float first = shelf.Z - (count - 1) * spacing * 0.5f;
        for (int i = 0; i < count; i++)
            place(first + i * spacing);
    }

    private static void Burger(ShelfPlace shelf, float y, float z)
    {
        var bun = shelf.Look.Products[0];
        shelf.Round(0.44f, 0.62f, y, z, bun);
        shelf.Round(0.47f, 0.14f, y + 0.2f, z, shelf.Look.Products[1]);
    }

    private static void PizzaBoxes(ShelfPlace shelf, float y, float z)
    {
        float height = 0.3f * (2 + shelf.Random.Next(3));
        shelf.Box(1.8f, height, 1.7f, y, z, shelf.Look.Products[2]);
        shelf.Box(1.82f, 0.18f, 1.72f, y + height * 0.45f, z, shelf.Look.Products[4]);
    }

    private static void TeaCup(ShelfPlace shelf, float y, float z)
    {
        float height = shelf.Between(0.95f, 1.1f);
        shelf.Round(0.34f, height, y, z, shelf.Product());
        shelf.Goods.Add(Primitives.Cylinder(0.05f, 0.6f, 3, bottomCap: false), new Vector3(shelf.X, y + height + 0.2f, z), shelf.Look.Products[4]);
    }

    private static void LabelledBox(ShelfPlace shelf, float y, float z, Color color, Color band)
    {
        float height = shelf.Between(0.9f, 1.5f);
        shelf.Box(1.7f, height, 0.95f, y, z, color);
        shelf.Box(1.72f, 0.22f, 0.97f, y + height * 0.55f, z, band);
    }

    private static void ChocolateBar(ShelfPlace shelf, float y, float z)
    {
        float height = shelf.Between(1.2f, 1.6f);
        var color = shelf.Random.Next(3) == 0 ? shelf.Look.Products[1] : shelf.Look.Products[0];
        shelf.Box(1.6f, height, 0.6f, y, z, color);
        shelf.Box(1.62f, 0.3f, 0.62f, y + height - 0.3f, z, shelf.Look.Products[3]);
    }

    private static void JamJar(ShelfPlace shelf, float y, float z)
    {
        float height = shelf.Between(0.8f, 1f);
        shelf.Round(0.36f, height, y, z, shelf.Look.Products[shelf.Random.Next(4)]);
        shelf.Round(0.39f, 0.16f, y + height, z, shelf.Random.Next(2) == 0 ? shelf.Look.TileLight : shelf.Look.TileDark);
    }

    private static void FruitCrate(ShelfPlace shelf, float y, float z)
    {
        shelf.Box(1.8f, 0.9f, 1.6f, y, z, LevelColors.Darken(shelf.Look.ShelfBoard, 0.85f));
        var fruit = shelf.Random.Next(3) switch
        {
            0 => shelf.Look.Products[2],
            1 => shelf.Look.Products[1],
            _ => shelf.Look.Products[4],
        };
        // The fruit heaped in it shows as its top.
        shelf.Goods.Add(Primitives.Plane(1.6f, 1.4f), new Vector3(shelf.X, y + 0.86f, z), fruit);
    }

    private static void RingBox(ShelfPlace shelf, float y, float z)
    {
        var velvet = shelf.Random.Next(2) == 0 ? shelf.Look.Products[0] : shelf.Look.Products[1];
        shelf.Box(0.8f, 0.6f, 0.75f, y, z, velvet);
        // The ring stands up in its box, facing the aisle.
        shelf.Goods.Add(Primitives.Cylinder(0.24f, 0.08f, 6, bottomCap: false), new Vector3(shelf.X, y + 0.82f, z), new Vector3(0f, 0f, 90f), shelf.Look.Products[3]);
    }

    // What stands on or before the unit itself: the deli's striped awning over it (in the banner's
    // red and white), the glass of the
    // jewellery cases along each board.
    private static void DressUnit(ShelfPlace shelf, MeshBatch frame)
    {
        var look = shelf.Look;
        switch (look.Stock)
        {
            case ShelfStock.Deli:
                const int Stripes = 8;
                float stripe = ShelfUnitLength / Stripes;
                float awningX = shelf.X - shelf.Side * 0.6f;
                for (int i = 0; i < Stripes; i++)
                {
                    var color = (i & 1) == 0 ? look.BannerBoard : look.BannerText;
                    frame.Add(Primitives.Box(new Vector3(2.6f, 0.12f, stripe), StripeFaces), Matrix4x4.CreateRotationZ(-shelf.Side * 0.42f) * Matrix4x4.CreateTranslation(awningX, ShelfHeight + 0.9f, shelf.Z - ShelfUnitLength * 0.5f + stripe * (i + 0.5f)), color);
                }
                break;
            case ShelfStock.Jewellery:
                foreach (float boardY in ShelfBoards)
                    frame.Add(Primitives.Box(new Vector3(0.1f, 0.1f, ShelfUnitLength - 0.3f), shelf.Seen), new Vector3(shelf.X - shelf.Side * (ShelfDepth * 0.5f - 0.05f), boardY + 1.5f, shelf.Z), CaseGlass);
                TopTrim(shelf, frame);
                break;
            case ShelfStock.Sweets:
                TopTrim(shelf, frame);
                break;
        }
    }

    // A stripe's ends touch the stripes beside it.
    private const BoxFaces StripeFaces = BoxFaces.All & ~BoxFaces.PositiveZ & ~BoxFaces.NegativeZ;

    // A gilded strip along the top of the unit's front.
    private static void TopTrim(ShelfPlace shelf, MeshBatch frame) =>
        frame.Add(Primitives.Box(new Vector3(0.3f, 0.35f, ShelfUnitLength), shelf.Seen), new Vector3(shelf.X - shelf.Side * (ShelfDepth * 0.5f - 0.15f), ShelfHeight - 0.1f, shelf.Z), shelf.Look.Skirting);
}
