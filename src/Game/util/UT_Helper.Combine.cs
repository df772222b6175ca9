using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash;

// Skinned-mesh combining: one static model with one material and one texture atlas.
public static partial class UT_Helper
{
    public const string CombinedModelName = "Combine_Model";
    public const int CombineAtlasSize = 2048;

    /// <summary>
    /// Bakes every active skinned mesh under <paramref name="main"/> in its present pose, packs their
    /// textures into one atlas, moves each mesh's UVs into its rectangle of the atlas and merges the
    /// meshes into a new object "Combine_Model" (mesh renderer with the first material found and the
    /// atlas, convex mesh collider) at the source's position and rotation. The source is unchanged.
    /// </summary>
    public static GameObject CombineSkinnedMeshAndMaterial(GameObject main)
    {
        Material? material = null;
        var meshes = new List<Mesh>();
        var uvLists = new List<Vector2[]>();
        var textures = new List<SpriteTexture?>();
        int totalUvCount = 0;
        foreach (var r in main.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            if (r.SharedMesh is not { } shared)
                continue;
            material ??= r.SharedMaterial;
            var baked = new Mesh(shared.Name + " (Combine)");
            r.BakeMesh(baked);
            meshes.Add(baked);
            // One UV per baked vertex, so the merged mesh's vertices and the new UVs stay in step.
            var uvs = new Vector2[baked.VertexCount];
            Array.Copy(shared.Uv, uvs, Math.Min(shared.Uv.Length, uvs.Length));
            uvLists.Add(uvs);
            totalUvCount += uvs.Length;
            textures.Add(r.SharedMaterial?.Texture);
        }

        var layout = TextureAtlasPacker.Pack(textures.Select(t => t is null ? (1, 1) : (t.Width, t.Height)).ToList(), padding: 0, maxSize: CombineAtlasSize);
        var pixels = layout.Compose(textures.Select(t => t is null ? (1, 1, (byte[]?)null) : (t.Width, t.Height, t.Pixels)).ToList());
        var atlas = SpriteTexture.FromPixels(CombinedModelName + "_Atlas", layout.Width, layout.Height, pixels);

        var newUvs = new Vector2[totalUvCount];
        int next = 0;
        for (int i = 0; i < uvLists.Count; i++)
            foreach (var uv in uvLists[i])
                newUvs[next++] = TextureAtlasPacker.RemapUv(uv, layout.UvRects[i]);

        var combined = Mesh.Combine(meshes, transforms: null, name: CombinedModelName);
        var result = new GameObject(CombinedModelName, main.Engine);
        result.AddComponent<MeshFilter>().Mesh = combined;
        var renderer = result.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        if (renderer.Material is { } own)
            own.Texture = atlas;
        combined.Uv = newUvs;
        result.Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
        // A hull needs four points; an empty hierarchy gives a model without a collider.
        if (combined.VertexCount >= 4)
            result.AddComponent<MeshCollider>().SetVertices(combined.Vertices);
        return result;
    }
}
