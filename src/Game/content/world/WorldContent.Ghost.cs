using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// The ghost of the best run: the cart and the couple's outline in one pale see-through mesh, with no
// collider, body or rules of its own, so it touches nothing on the track.
public static partial class WorldContent
{
    /// <summary>How see-through the ghost is: enough to tell it from the player's cart at a glance.</summary>
    public const float GhostAlpha = 0.45f;

    public static readonly Color GhostTint = new(0.72f, 0.88f, 1f, 1f);

    private static Mesh? _ghostMesh;

    /// <summary>Builds the ghost cart under <paramref name="parent"/>, facing +z with its wheels on the floor at its place.</summary>
    public static GameObject CreateGhostCart(Transform parent)
    {
        var go = ModelKit.Node(parent, "GhostCart", Vector3.Zero);
        var mesh = _ghostMesh ??= GhostMesh();
        var body = MeshBatch.Place("GhostBody", go.Transform, mesh, castShadows: false);
        var renderer = body.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material("Ghost", new Color(1f, 1f, 1f, GhostAlpha)) { Transparent = true };
        return go;
    }

    private static Mesh GhostMesh()
    {
        float w = WorldScale.BasketWidth, h = WorldScale.BasketHeight, l = WorldScale.BasketLength, y0 = WorldScale.BasketBottomY;
        var pale = GhostTint;
        var deep = new Color(0.5f, 0.7f, 1f, 1f);
        var batch = new MeshBatch()
            .Add(Primitives.RoundedBox(new Vector3(w, h, l), 0.3f, 2), new Vector3(0f, y0 + h / 2f, 0f), pale)
            .Add(Primitives.RoundedBox(new Vector3(w + 0.2f, 0.22f, l + 0.2f), 0.1f, 2), new Vector3(0f, y0 + h, 0f), deep)
            .Add(Primitives.Capsule(0.16f, w - 0.1f, 10, 3), new Vector3(0f, y0 + h + 0.95f, -l / 2f - 0.5f), new Vector3(0f, 0f, 90f), deep)
            .Add(Primitives.Box(w, 0.2f, 2.4f), new Vector3(0f, WorldScale.CoupleFootY - 0.1f, WorldScale.CoupleZ), deep);
        foreach (float sz in new[] { 2.3f, -2.3f })
            foreach (float sx in new[] { -1.6f, 1.6f })
                batch.Add(Primitives.Cylinder(WorldScale.WheelRadius, 0.32f, 12), new Vector3(sx, WorldScale.WheelRadius, sz), new Vector3(0f, 0f, 90f), deep);
        // The couple as simple figures standing on the footboard: a body and a head each.
        float feet = WorldScale.CoupleFootY;
        foreach (float x in new[] { WorldScale.ManX, WorldScale.WomanX })
        {
            batch.Add(Primitives.Capsule(0.75f, 3.6f, 12, 4), new Vector3(x, feet + 2.3f, WorldScale.CoupleZ), pale);
            batch.Add(Primitives.Sphere(0.85f, 14, 10), new Vector3(x, feet + 4.9f, WorldScale.CoupleZ), pale);
        }
        return batch.Combine("GhostCart")!;
    }
}
