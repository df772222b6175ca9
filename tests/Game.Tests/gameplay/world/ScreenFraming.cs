using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Game.Tests.Gameplay.World;

/// <summary>
/// What the scene camera shows, measured without drawing: world boxes projected through the camera
/// into the viewport (0 … 1 on both axes), and rays through a grid of viewport points tested against
/// the aisle's boxes to find where the screen would look out into nothing.
/// </summary>
internal static class ScreenFraming
{
    /// <summary>The world box around every renderer under <paramref name="root"/>; null when it has none.</summary>
    public static Bounds? BoundsOf(Transform root)
    {
        Bounds? all = null;
        foreach (var renderer in root.GameObject.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.Enabled || !renderer.GameObject.ActiveInHierarchy)
                continue;
            var b = renderer.WorldBounds;
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        return all;
    }

    /// <summary>The viewport rectangle a world box covers (min x, min y, max x, max y), unclipped; null when it is behind the camera.</summary>
    public static (float MinX, float MinY, float MaxX, float MaxY)? ViewportRect(Camera camera, Bounds box)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        bool any = false;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? box.Min.X : box.Max.X,
                (i & 2) == 0 ? box.Min.Y : box.Max.Y,
                (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var v = camera.WorldToViewportPoint(corner);
            if (v.Z <= 0.01f)
                continue;
            any = true;
            minX = MathF.Min(minX, v.X);
            minY = MathF.Min(minY, v.Y);
            maxX = MathF.Max(maxX, v.X);
            maxY = MathF.Max(maxY, v.Y);
        }
        return any ? (minX, minY, maxX, maxY) : null;
    }

    /// <summary>The share of the screen the box covers (its projection clipped to the viewport).</summary>
    public static float ScreenShare(Camera camera, Bounds box)
    {
        if (ViewportRect(camera, box) is not { } r)
            return 0f;
        float w = MathF.Min(1f, r.MaxX) - MathF.Max(0f, r.MinX);
        float h = MathF.Min(1f, r.MaxY) - MathF.Max(0f, r.MinY);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    /// <summary>How much of the box's projection lies inside the viewport (1 = all of it on screen).</summary>
    public static float ShareInView(Camera camera, Bounds box)
    {
        if (ViewportRect(camera, box) is not { } r)
            return 0f;
        float area = (r.MaxX - r.MinX) * (r.MaxY - r.MinY);
        return area > 0f ? ScreenShare(camera, box) / area : 0f;
    }

    /// <summary>
    /// The share of a grid of viewport points whose rays meet none of <paramref name="world"/> within
    /// <paramref name="distance"/>: the part of the screen that would show the empty background.
    /// </summary>
    public static float EmptyShare(Camera camera, IReadOnlyList<Bounds> world, float distance, int grid = 24)
    {
        int empty = 0;
        for (int y = 0; y < grid; y++)
        {
            for (int x = 0; x < grid; x++)
            {
                var ray = camera.ViewportPointToRay(new Vector3((x + 0.5f) / grid, (y + 0.5f) / grid, 0f));
                if (!world.Any(b => Hits(b, ray.Origin, ray.Direction, distance)))
                    empty++;
            }
        }
        return empty / (float)(grid * grid);
    }

    /// <summary>The boxes of every renderer of the level's aisle (floor, shelves, walls).</summary>
    public static List<Bounds> AisleBoxes(GameEngine engine) =>
        engine.FindAll<MeshRenderer>()
            .Where(r => r.GameObject.Name is "FloorTiles" or "Shelves" or "Walls")
            .Select(r => r.WorldBounds)
            .ToList();

    /// <summary>True when the ray meets one of the boxes within <paramref name="distance"/>.</summary>
    public static bool AnyHit(IEnumerable<Bounds> boxes, Vector3 origin, Vector3 direction, float distance) =>
        boxes.Any(b => Hits(b, origin, direction, distance));

    private static bool Hits(Bounds box, Vector3 origin, Vector3 direction, float distance)
    {
        float near = 0f, far = distance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Axis(origin, axis), d = Axis(direction, axis), min = Axis(box.Min, axis), max = Axis(box.Max, axis);
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min || o > max)
                    return false;
                continue;
            }
            float t1 = (min - o) / d, t2 = (max - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
                return false;
        }
        return true;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
