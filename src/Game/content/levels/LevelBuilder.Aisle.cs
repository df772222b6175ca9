using System.Collections.Concurrent;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// The aisle: the floor with its solid collider, the shelves on both sides and the shop round them,
// each in the look of the level's own aisle (Aisles).
public static partial class LevelBuilder
{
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

    // The tiles and shelves of one stretch of floor depend on nothing but its place, the track's
    // length and the aisle's look, yet merging their thousands of parts is most of a level's build:
    // they are merged once and every build of the level draws the same meshes (nothing changes them
    // once merged, and the renderer then keeps one upload of them). Only the level built last keeps
    // its stretches: a session playing level after level would otherwise hold every level's.
    private static readonly ConcurrentDictionary<(float Start, float End, float TrackLength, AisleLook Look), Lazy<AisleMesh[]>> AisleMeshes = new();

    private readonly record struct AisleMesh(string Name, Mesh Mesh, bool CastShadows, bool Unlit = false);

    private static void BuildFloor(Transform aisle, LevelObject floor, float trackLength, AisleLook look)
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
            if (key.TrackLength != trackLength || key.Look != look)
                AisleMeshes.TryRemove(key, out _);
        foreach (var part in Merged(start, end, trackLength, look))
        {
            var placed = MeshBatch.Place(part.Name, aisle, part.Mesh, part.CastShadows);
            if (part.Unlit && placed.GetComponent<MeshRenderer>()?.SharedMaterial is { } material)
                material.Unlit = true;
        }
    }

    /// <summary>
    /// Merges the aisle's floor stretches of <paramref name="layout"/> ahead of its build (on a worker
    /// thread while the window opens): the build then takes them as they are, or waits for the one
    /// still being merged.
    /// </summary>
    public static void PrepareAisle(LevelLayout layout)
    {
        var look = Aisles.For(layout.Category);
        foreach (var o in layout.Objects)
            if (o.Kind == LevelObjectKind.Floor)
                _ = Merged(o.Z, o.Z + o.Length, layout.TrackLength, look);
    }

    private static AisleMesh[] Merged(float start, float end, float trackLength, AisleLook look) =>
        AisleMeshes.GetOrAdd((start, end, trackLength, look), key => new Lazy<AisleMesh[]>(() => MergeAisle(key.Start, key.End, key.TrackLength, key.Look))).Value;

    private static AisleMesh[] MergeAisle(float start, float end, float trackLength, AisleLook look)
    {
        var random = new Random(trackLength.GetHashCode());
        var parts = new List<AisleMesh>();
        for (float chunk = start; chunk < end; chunk += ChunkLength)
        {
            float chunkEnd = MathF.Min(end, chunk + ChunkLength);
            var tiles = MergeFloor(chunk, chunkEnd, look);
            parts.Add(new AisleMesh("FloorTiles", tiles.Combine("FloorTiles")!, CastShadows: false));
            // The walls show their own paint: the key light falls on none of them, and shading would
            // only turn the wall behind the couple grey.
            parts.Add(new AisleMesh("Walls", MergeWalls(chunk, chunkEnd, start, end, look), CastShadows: false, Unlit: true));
            // The shelves go in short pieces, each row on its own, so the pieces far down the aisle
            // can draw their coarser stand-ins (the renderer picks one per mesh, by its nearest point).
            foreach (float side in new[] { -1f, 1f })
            {
                for (float piece = chunk; piece < chunkEnd; piece += ShelfPieceLength)
                {
                    if (MergeShelves(piece, MathF.Min(chunkEnd, piece + ShelfPieceLength), side, random, look) is { } shelves)
                        parts.Add(new AisleMesh("Shelves", shelves, CastShadows: true));
                }
            }
        }
        return parts.ToArray();
    }

    // The goods come first in the merged mesh, the frame behind them after: the back panels and
    // boards they hide then fail the depth test instead of being shaded and painted over.
    private static Mesh? MergeShelves(float start, float end, float side, Random random, AisleLook look)
    {
        var goods = new MeshBatch();
        var frame = new MeshBatch();
        float x = side * (WorldScale.ShelfInnerX + ShelfDepth * 0.5f);
        for (float z = start; z + ShelfUnitLength <= end + 0.01f; z += ShelfUnitLength)
            AddShelfUnit(frame, goods, x, side, z + ShelfUnitLength * 0.5f, random, look);
        return goods.Count == 0 ? null : goods.Append(frame).Combine("Shelves");
    }

    // One shelf unit: a back panel, a base, two boards of goods and uprights at both ends, with what
    // the aisle puts on top or in front. Faces that can never be seen are left out: those against the
    // wall or facing it (the camera is always in the aisle), and those resting on the floor or on a board.
    private static void AddShelfUnit(MeshBatch batch, MeshBatch goods, float x, float side, float z, Random random, AisleLook look)
    {
        var wallSide = side > 0f ? BoxFaces.PositiveX : BoxFaces.NegativeX;
        var seen = BoxFaces.All & ~wallSide & ~BoxFaces.NegativeY;
        float backX = x + side * (ShelfDepth * 0.5f - 0.15f);
        batch.Add(Primitives.Box(new Vector3(0.3f, ShelfHeight, ShelfUnitLength), seen), new Vector3(backX, ShelfHeight * 0.5f, z), look.ShelfBack);
        batch.Add(Primitives.Box(new Vector3(ShelfDepth, 0.8f, ShelfUnitLength), seen), new Vector3(x, 0.4f, z), look.Skirting);
        foreach (float end in new[] { -1f, 1f })
            batch.Add(Primitives.Box(new Vector3(ShelfDepth, ShelfHeight, 0.25f), seen), new Vector3(x, ShelfHeight * 0.5f, z + end * (ShelfUnitLength * 0.5f - 0.125f)), look.ShelfFrame);
        // Two boards of goods, open at the top so the camera above the aisle sees what is on them.
        var shelf = new ShelfPlace(goods, x, side, z, seen, random, look);
        foreach (float boardY in ShelfBoards)
        {
            // The lower board lies on the base; the upper one's underside shows from below.
            var board = boardY < 1f ? seen : seen | BoxFaces.NegativeY;
            batch.Add(Primitives.Box(new Vector3(ShelfDepth, 0.18f, ShelfUnitLength - 0.3f), board), new Vector3(x, boardY, z), look.ShelfBoard);
            batch.Add(Primitives.Box(new Vector3(0.12f, 0.4f, ShelfUnitLength - 0.3f), seen), new Vector3(x - side * (ShelfDepth * 0.5f - 0.06f), boardY + 0.1f, z), look.Skirting);
            StockBoard(shelf, boardY + 0.09f, upper: boardY > 1f);
        }
        DressUnit(shelf, batch);
    }

    private static readonly float[] ShelfBoards = { 0.8f, 3.2f };
}
