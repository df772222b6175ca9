using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// The shop round the aisle in the aisle's look: the floor, the walls with their band, the ceiling,
// and the banner over the start that names the aisle.
public static partial class LevelBuilder
{
    /// <summary>The banner hangs this far behind the cart's start, over the man's side: the main page shows it behind the couple, clear of her speech bubble.</summary>
    public static readonly Vector3 BannerPosition = new(-5.2f, 8.2f, -13f);

    /// <summary>The board's height, without its border.</summary>
    public const float BannerHeight = 2.3f;

    private const float BannerBorder = 0.5f;
    private const float MinBannerWidth = 5f;
    private const float MaxBannerWidth = 12f;
    private const float BandStripeLength = 2f;
    private const float PoolRadius = 2.2f;

    private static MeshBatch MergeFloor(float chunk, float chunkEnd, AisleLook look)
    {
        var tiles = new MeshBatch();
        float length = chunkEnd - chunk, mid = (chunk + chunkEnd) * 0.5f;
        if (look.Floor == FloorPattern.Carpet)
        {
            // One carpet, and a pool of soft light before each case on both sides.
            tiles.Add(Primitives.Plane(WorldScale.FloorHalfWidth * 2f, length), new Vector3(0f, 0.01f, mid), look.TileLight);
            foreach (float side in new[] { -1f, 1f })
                for (float z = chunk + ShelfUnitLength * 0.5f; z < chunkEnd; z += ShelfUnitLength)
                    tiles.Add(Primitives.Cylinder(PoolRadius, 0.02f, 12, bottomCap: false), new Vector3(side * (WorldScale.FloorHalfWidth - 0.4f), 0.02f, z), look.TileMiddle);
        }
        else
        {
            float size = look.TileSize;
            int row = (int)MathF.Floor(chunk / size);
            for (float z = chunk; z < chunkEnd; z += size, row++)
            {
                int column = 0;
                for (float x = -WorldScale.FloorHalfWidth; x < WorldScale.FloorHalfWidth; x += size, column++)
                    tiles.Add(Primitives.Plane(size - 0.08f, size - 0.08f), new Vector3(x + size * 0.5f, 0.01f, z + size * 0.5f), TileColor(look, row, column));
            }
        }
        // Grout under the tiles and the shelves, and the edge strips where the floor meets the shelves.
        tiles.Add(Primitives.Plane(WallInnerX * 2f, length), new Vector3(0f, 0f, mid), look.Grout);
        foreach (float side in new[] { -1f, 1f })
            tiles.Add(Primitives.Box(0.6f, 0.12f, length), new Vector3(side * (WorldScale.FloorHalfWidth + 0.3f), 0.06f, mid), look.Skirting);
        return tiles;
    }

    private static Color TileColor(AisleLook look, int row, int column) => look.Floor switch
    {
        FloorPattern.Gingham => ((row & 1) + (column & 1)) switch
        {
            0 => look.TileDark,
            1 => look.TileMiddle,
            _ => look.TileLight,
        },
        _ => ((row + column) & 1) == 0 ? look.TileLight : look.TileDark,
    };

    // The shop round the aisle, so no view looks out into nothing: a wall behind each row of shelves
    // with a band (striped in two colours where the aisle has two), a ceiling over it all, and a wall
    // across each end of the floor.
    private static Mesh MergeWalls(float chunk, float chunkEnd, float floorStart, float floorEnd, AisleLook look)
    {
        var walls = new MeshBatch();
        float length = chunkEnd - chunk, mid = (chunk + chunkEnd) * 0.5f;
        bool striped = look.WallBandAlternate != look.WallBand;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (WallInnerX + WallThickness * 0.5f);
            walls.Add(Primitives.Box(WallThickness, WallHeight, length), new Vector3(x, WallHeight * 0.5f, mid), look.Wall);
            walls.Add(Primitives.Box(WallThickness, WallBandHeight, length), new Vector3(x - side * 0.05f, WallBandY, mid), look.WallBand);
            if (!striped)
                continue;
            // Every other stretch of the band in the second colour: only its face toward the aisle.
            var face = side > 0f ? BoxFaces.NegativeX : BoxFaces.PositiveX;
            for (float z = chunk; z + BandStripeLength <= chunkEnd + 0.01f; z += BandStripeLength * 2f)
                walls.Add(Primitives.Box(new Vector3(WallThickness, WallBandHeight, BandStripeLength), face), new Vector3(x - side * 0.1f, WallBandY, z + BandStripeLength * 0.5f), look.WallBandAlternate);
        }
        walls.Add(Primitives.Box(WallInnerX * 2f + WallThickness * 2f, WallThickness, length), new Vector3(0f, WallHeight, mid), look.Ceiling);
        foreach (var (z, dir) in new[] { (floorStart, -1f), (floorEnd, 1f) })
        {
            if (z < chunk - 0.01f || z > chunkEnd + 0.01f)
                continue;
            float wz = z + dir * WallThickness * 0.5f;
            walls.Add(Primitives.Box(WallInnerX * 2f, WallHeight, WallThickness), new Vector3(0f, WallHeight * 0.5f, wz), look.Wall);
            walls.Add(Primitives.Box(WallInnerX * 2f, WallBandHeight, WallThickness), new Vector3(0f, WallBandY, wz - dir * 0.05f), look.WallBand);
        }
        return walls.Combine("Walls")!;
    }

    // The aisle's name on a board hung from the ceiling over the start, facing the main page's view: as
    // wide as the name and a margin, up to MaxBannerWidth (a longer name is set smaller); AisleBanner
    // keeps the name in the player's language and the banner in the window.
    private static void BuildBanner(Transform aisle, AisleLook look)
    {
        var go = Child(aisle, "Banner", BannerPosition);
        float top = BannerHeight * 0.5f;
        // The text reads toward +z: the label's front faces −z, so it is turned round.
        var text = Child(go.Transform, "Name", new Vector3(0f, 0f, 0.14f));
        text.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var label = text.AddComponent<TextLabel3D>();
        label.CharacterSize = AisleBanner.MaxCharacterSize;
        label.FontSize = 96f;
        label.Bold = true;
        label.Color = look.BannerText;
        label.Text = look.Title;
        float width = Math.Clamp(label.Size.X + 2f * AisleBanner.NameMargin, MinBannerWidth, MaxBannerWidth);
        var board = new MeshBatch()
            .Add(Primitives.Box(width + BannerBorder, BannerHeight + BannerBorder, 0.16f), new Vector3(0f, 0f, -0.06f), look.BannerText)
            .Add(Primitives.Box(width, BannerHeight, 0.2f), Vector3.Zero, look.BannerBoard);
        foreach (float side in new[] { -1f, 1f })
            board.Add(Primitives.Box(0.08f, WallHeight - BannerPosition.Y - top, 0.08f), new Vector3(side * (width * 0.5f - 0.6f), (WallHeight - BannerPosition.Y + top) * 0.5f, 0f), look.ShelfFrame);
        board.Build("Board", go.Transform, castShadows: false);
        var banner = go.AddComponent<AisleBanner>();
        banner.NameLabel = label;
        banner.Look = look;
        banner.BoardSize = new Vector2(width + BannerBorder, BannerHeight + BannerBorder);
        banner.SetName();
    }
}
