using System.Collections.Concurrent;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// The aisle: the tiled floor with its solid collider, and the shelves of boxes and bottles on both sides.
public static partial class LevelBuilder
{
    private const float TileSize = 4f;
    private const float ShelfUnitLength = 8f;
    private const float ShelfDepth = 3f;
    private const float ShelfHeight = 5.6f;

    /// <summary>The inner face of the walls behind the shelves.</summary>
    public const float WallInnerX = WorldScale.ShelfInnerX + ShelfDepth;

    /// <summary>The ceiling's height, above every camera view.</summary>
    public const float WallHeight = 40f;

    private const float WallThickness = 0.4f;
    private const float WallBandY = 9f;
    private const float WallBandHeight = 2.2f;

    /// <summary>Each batch of floor tiles or shelves covers this much of the track, so the far ones can be culled.</summary>
    private const float ChunkLength = 64f;
    private const float ShelfPieceLength = 16f;

    internal static readonly Color ShelfFrame = new(0.84f, 0.88f, 0.94f);
    internal static readonly Color ShelfBack = new(0.66f, 0.84f, 0.84f);
    internal static readonly Color ShelfBoard = new(0.96f, 0.96f, 0.98f);
    internal static readonly Color Skirting = new(0.5f, 0.68f, 0.8f);
    private static readonly Color TileLight = new(0.9f, 0.87f, 0.82f);
    private static readonly Color TileDark = new(0.78f, 0.74f, 0.69f);
    private static readonly Color Grout = new(0.66f, 0.62f, 0.58f);
    private static readonly Color WallColor = new(0.84f, 0.87f, 0.96f);
    private static readonly Color WallBand = new(0.97f, 0.7f, 0.68f);
    private static readonly Color Ceiling = new(0.92f, 0.92f, 0.9f);

    private static readonly Color[] ProductColors =
    {
        new(0.98f, 0.52f, 0.55f), new(1f, 0.72f, 0.36f), new(0.98f, 0.88f, 0.4f), new(0.5f, 0.82f, 0.55f),
        new(0.42f, 0.72f, 0.94f), new(0.66f, 0.56f, 0.92f), new(0.96f, 0.52f, 0.76f), new(0.4f, 0.8f, 0.74f),
        new(1f, 0.55f, 0.4f), new(0.45f, 0.6f, 0.95f),
    };

    // The tiles and shelves of one stretch of floor depend on nothing but its place and the track's
    // length, yet merging their thousands of parts is most of a level's build: they are merged once
    // and every build of the level draws the same meshes (nothing changes them once merged, and the
    // renderer then keeps one upload of them). Only the level built last keeps its stretches: a
    // session playing level after level would otherwise hold every level's.
    private static readonly ConcurrentDictionary<(float Start, float End, float TrackLength), Lazy<AisleMesh[]>> AisleMeshes = new();

    private readonly record struct AisleMesh(string Name, Mesh Mesh, bool CastShadows, bool Unlit = false);

    private static void BuildFloor(Transform aisle, LevelObject floor, float trackLength)
    {
        float start = floor.Z, end = floor.Z + floor.Length;
        var go = Child(aisle, "Floor", new Vector3(0f, -0.5f, (start + end) * 0.5f));
        go.AddComponent<BoxCollider>().Size = new Vector3(WorldScale.FloorHalfWidth * 2f + ShelfDepth * 2f + 4f, 1f, floor.Length);
        go.AddComponent<ActionThingFloor>();
        // The shelves are solid from their front to the wall behind them: a man thrown off the cart
        // (or a good) stops there instead of passing through and off the edge of the floor.
        foreach (float side in new[] { -1f, 1f })
        {
            float depth = ShelfDepth + WallThickness;
            var shelves = Child(aisle, side < 0f ? "ShelvesL" : "ShelvesR", new Vector3(side * (WorldScale.ShelfInnerX + depth * 0.5f), WallHeight * 0.5f, (start + end) * 0.5f));
            shelves.AddComponent<BoxCollider>().Size = new Vector3(depth, WallHeight, floor.Length);
        }

        foreach (var key in AisleMeshes.Keys)
            if (key.TrackLength != trackLength)
                AisleMeshes.TryRemove(key, out _);
        var meshes = AisleMeshes.GetOrAdd((start, end, trackLength), key => new Lazy<AisleMesh[]>(() => MergeAisle(key.Start, key.End, key.TrackLength)));
        foreach (var part in meshes.Value)
        {
            var placed = MeshBatch.Place(part.Name, aisle, part.Mesh, part.CastShadows);
            if (part.Unlit && placed.GetComponent<MeshRenderer>()?.SharedMaterial is { } material)
                material.Unlit = true;
        }
    }

    private static AisleMesh[] MergeAisle(float start, float end, float trackLength)
    {
        var random = new Random(trackLength.GetHashCode());
        var parts = new List<AisleMesh>();
        for (float chunk = start; chunk < end; chunk += ChunkLength)
        {
            float chunkEnd = MathF.Min(end, chunk + ChunkLength);
            var tiles = new MeshBatch();
            int row = (int)MathF.Floor(chunk / TileSize);
            for (float z = chunk; z < chunkEnd; z += TileSize, row++)
            {
                int column = 0;
                for (float x = -WorldScale.FloorHalfWidth; x < WorldScale.FloorHalfWidth; x += TileSize, column++)
                {
                    var color = ((row + column) & 1) == 0 ? TileLight : TileDark;
                    tiles.Add(Primitives.Plane(TileSize - 0.08f, TileSize - 0.08f), new Vector3(x + TileSize * 0.5f, 0.01f, z + TileSize * 0.5f), color);
                }
            }
            // Grout under the tiles and the shelves, and the edge strips where the floor meets the shelves.
            tiles.Add(Primitives.Plane(WallInnerX * 2f, chunkEnd - chunk), new Vector3(0f, 0f, (chunk + chunkEnd) * 0.5f), Grout);
            foreach (float side in new[] { -1f, 1f })
                tiles.Add(Primitives.Box(0.6f, 0.12f, chunkEnd - chunk), new Vector3(side * (WorldScale.FloorHalfWidth + 0.3f), 0.06f, (chunk + chunkEnd) * 0.5f), Skirting);
            parts.Add(new AisleMesh("FloorTiles", tiles.Combine("FloorTiles")!, CastShadows: false));
            // The walls show their own paint: the key light falls on none of them, and shading would
            // only turn the wall behind the couple grey.
            parts.Add(new AisleMesh("Walls", MergeWalls(chunk, chunkEnd, start, end), CastShadows: false, Unlit: true));
            // The shelves go in short pieces, each row on its own, so the pieces far down the aisle
            // can draw their coarser stand-ins (the renderer picks one per mesh, by its nearest point).
            foreach (float side in new[] { -1f, 1f })
            {
                for (float piece = chunk; piece < chunkEnd; piece += ShelfPieceLength)
                {
                    if (MergeShelves(piece, MathF.Min(chunkEnd, piece + ShelfPieceLength), side, random) is { } shelves)
                        parts.Add(new AisleMesh("Shelves", shelves, CastShadows: true));
                }
            }
        }
        return parts.ToArray();
    }

    // The shop round the aisle, so no view looks out into nothing: a wall behind each row of shelves
    // with a coloured band, a ceiling over it all, and a wall across each end of the floor. A few
    // large boxes per stretch of floor.
    private static Mesh MergeWalls(float chunk, float chunkEnd, float floorStart, float floorEnd)
    {
        var walls = new MeshBatch();
        float length = chunkEnd - chunk, mid = (chunk + chunkEnd) * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (WallInnerX + WallThickness * 0.5f);
            walls.Add(Primitives.Box(WallThickness, WallHeight, length), new Vector3(x, WallHeight * 0.5f, mid), WallColor);
            walls.Add(Primitives.Box(WallThickness, WallBandHeight, length), new Vector3(x - side * 0.05f, WallBandY, mid), WallBand);
        }
        walls.Add(Primitives.Box(WallInnerX * 2f + WallThickness * 2f, WallThickness, length), new Vector3(0f, WallHeight, mid), Ceiling);
        foreach (var (z, dir) in new[] { (floorStart, -1f), (floorEnd, 1f) })
        {
            if (z < chunk - 0.01f || z > chunkEnd + 0.01f)
                continue;
            float wz = z + dir * WallThickness * 0.5f;
            walls.Add(Primitives.Box(WallInnerX * 2f, WallHeight, WallThickness), new Vector3(0f, WallHeight * 0.5f, wz), WallColor);
            walls.Add(Primitives.Box(WallInnerX * 2f, WallBandHeight, WallThickness), new Vector3(0f, WallBandY, wz - dir * 0.05f), WallBand);
        }
        return walls.Combine("Walls")!;
    }

    // The goods come first in the merged mesh, the frame behind them after: the back panels and
    // boards they hide then fail the depth test instead of being shaded and painted over.
    private static Mesh? MergeShelves(float start, float end, float side, Random random)
    {
        var goods = new MeshBatch();
        var frame = new MeshBatch();
        float x = side * (WorldScale.ShelfInnerX + ShelfDepth * 0.5f);
        for (float z = start; z + ShelfUnitLength <= end + 0.01f; z += ShelfUnitLength)
            AddShelfUnit(frame, goods, x, side, z + ShelfUnitLength * 0.5f, random);
        return goods.Count == 0 ? null : goods.Append(frame).Combine("Shelves");
    }

    // A bottle's round parts with coarser stand-ins (fewer sides) for the far shelves.
    private static Mesh Bottle(float radius, float height, int sides, int[] fewerSides) =>
        Mesh.WithStandIns(sides, fewerSides, k => Primitives.Cylinder(radius, height, k, bottomCap: false), k => MeshDetail.ArcDeviation(radius, MathF.Tau / k));

    // One shelf unit: a back panel, a base, two boards of goods and uprights at both ends. Faces that
    // can never be seen are left out: those against the wall or facing it (the camera is always in
    // the aisle), and those resting on the floor or on a board.
    private static void AddShelfUnit(MeshBatch batch, MeshBatch goods, float x, float side, float z, Random random)
    {
        var wallSide = side > 0f ? BoxFaces.PositiveX : BoxFaces.NegativeX;
        var seen = BoxFaces.All & ~wallSide & ~BoxFaces.NegativeY;
        float backX = x + side * (ShelfDepth * 0.5f - 0.15f);
        batch.Add(Primitives.Box(new Vector3(0.3f, ShelfHeight, ShelfUnitLength), seen), new Vector3(backX, ShelfHeight * 0.5f, z), ShelfBack);
        batch.Add(Primitives.Box(new Vector3(ShelfDepth, 0.8f, ShelfUnitLength), seen), new Vector3(x, 0.4f, z), Skirting);
        foreach (float end in new[] { -1f, 1f })
            batch.Add(Primitives.Box(new Vector3(ShelfDepth, ShelfHeight, 0.25f), seen), new Vector3(x, ShelfHeight * 0.5f, z + end * (ShelfUnitLength * 0.5f - 0.125f)), ShelfFrame);
        // Two boards of goods, open at the top so the camera above the aisle sees what is on them.
        foreach (float boardY in new[] { 0.8f, 3.2f })
        {
            // The lower board lies on the base; the upper one's underside shows from below.
            var board = boardY < 1f ? seen : seen | BoxFaces.NegativeY;
            batch.Add(Primitives.Box(new Vector3(ShelfDepth, 0.18f, ShelfUnitLength - 0.3f), board), new Vector3(x, boardY, z), ShelfBoard);
            batch.Add(Primitives.Box(new Vector3(0.12f, 0.4f, ShelfUnitLength - 0.3f), seen), new Vector3(x - side * (ShelfDepth * 0.5f - 0.06f), boardY + 0.1f, z), Skirting);
            AddProducts(goods, x, z, boardY + 0.09f, seen, random);
        }
    }

    // A row of products on a board: boxes and bottles of one colour per group, as shops stock them.
    private static void AddProducts(MeshBatch batch, float x, float z, float y, BoxFaces seen, Random random)
    {
        float cursor = z - ShelfUnitLength * 0.5f + 0.5f;
        float limit = z + ShelfUnitLength * 0.5f - 0.5f;
        while (cursor < limit)
        {
            var color = ProductColors[random.Next(ProductColors.Length)];
            bool bottles = random.Next(3) == 0;
            int count = 2 + random.Next(3);
            for (int i = 0; i < count && cursor < limit; i++)
            {
                if (bottles)
                {
                    float h = 1.5f + (float)random.NextDouble() * 0.4f;
                    // A bottle stands on the board and its cap on the bottle: neither shows its underside.
                    batch.Add(Bottle(0.32f, h, 10, [7, 5]), new Vector3(x, y + h * 0.5f, cursor + 0.35f), color);
                    batch.Add(Bottle(0.14f, 0.35f, 8, [5, 4]), new Vector3(x, y + h + 0.17f, cursor + 0.35f), LevelColors.Darken(color, 0.75f));
                    cursor += 0.8f;
                }
                else
                {
                    float w = 0.8f + (float)random.NextDouble() * 0.4f;
                    float h = 1.2f + (float)random.NextDouble() * 0.9f;
                    batch.Add(Primitives.Box(new Vector3(1.8f, h, w), seen), new Vector3(x, y + h * 0.5f, cursor + w * 0.5f), color);
                    batch.Add(Primitives.Box(new Vector3(1.82f, 0.25f, w + 0.02f), seen), new Vector3(x, y + h * 0.6f, cursor + w * 0.5f), Color.White);
                    cursor += w + 0.08f;
                }
            }
            cursor += 0.25f;
        }
    }
}
