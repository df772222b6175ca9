/*
 * Checks UT_Helper.CombineSkinnedMeshAndMaterial, which turns a character's skinned parts into one
 * model with a plain mesh, one material and a texture atlas. The constructor builds a character
 * with a red 64 by 64 body and a blue 32 by 32 head, both using the same four vertices and one
 * bone of their own. Tests change the character first, by moving the head bone or switching off
 * the body, and then combine it. Expected atlas places come from packing the same sizes in the
 * same order with TextureAtlasPacker.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Util;

public sealed class CombineSkinnedMeshTests : GameTest
{
    /// <summary>
    /// The last two entries leave the 0 to 1 range, one by U and one by V, so that clamping is
    /// exercised on both axes.
    /// </summary>
    private static readonly Vector2[] Uvs = [new(0f, 0f), new(1f, 1f), new(1.5f, 0.5f), new(0.25f, -0.5f)];

    private readonly GameObject _character;
    private readonly SkinnedMeshRenderer _body;
    private readonly SkinnedMeshRenderer _head;
    private readonly Transform _headBone;
    private readonly Material _bodyMaterial;

    public CombineSkinnedMeshTests()
    {
        var engine = Host.Engine;
        _character = new GameObject("Character", engine);
        // A position and rotation away from the identity make it visible if the character's world
        // pose leaks into the combined vertices.
        _character.Transform.Position = new Vector3(2f, 0f, 30f);
        _character.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        _bodyMaterial = new Material("Body") { Color = new Color(0.9f, 0.8f, 0.7f, 1f), Texture = Solid("body", 64, 64, 255, 0, 0) };
        _body = Part("Body", _bodyMaterial, out _);
        _head = Part("Head", new Material("Head") { Texture = Solid("head", 32, 32, 0, 0, 255) }, out _headBone);
    }

    /// <summary>
    /// Builds one part with a single bone below it. The parenting has to be finished before the
    /// bind pose is taken, because that pose records where the bone stands relative to the mesh.
    /// </summary>
    private SkinnedMeshRenderer Part(string name, Material material, out Transform bone)
    {
        var part = new GameObject(name, Host.Engine);
        part.Transform.SetParent(_character.Transform, worldPositionStays: false);
        var boneObject = new GameObject(name + "Bone", Host.Engine);
        boneObject.Transform.SetParent(part.Transform, worldPositionStays: false);
        bone = boneObject.Transform;
        var renderer = part.AddComponent<SkinnedMeshRenderer>();
        // The UV array is cloned so that Uvs stays an independent reference for the test that
        // looks for changes in the source. Each part gives 4 vertices and 12 indices, hence 8 and
        // 24 in the combined mesh.
        renderer.SharedMesh = new Mesh(name)
        {
            Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uv = (Vector2[])Uvs.Clone(),
            Triangles = [0, 1, 2, 0, 2, 3, 0, 3, 1, 1, 3, 2],
            BoneWeights = [BoneWeight.Single(0), BoneWeight.Single(0), BoneWeight.Single(0), BoneWeight.Single(0)],
        };
        renderer.Bones = [bone];
        // From here on, moving the bone deforms the mesh: a bone shifted by 3 along Y carries its
        // vertices 3 up, since they are fully weighted to it.
        renderer.SetBindPoseFromCurrent();
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static SpriteTexture Solid(string name, int w, int h, byte r, byte g, byte b)
    {
        var pixels = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        return SpriteTexture.FromPixels(name, w, h, pixels);
    }

    [Fact]
    public void Each_meshs_uvs_land_in_its_rectangle_of_the_atlas_clamped_to_the_edges()
    {
        var model = UT_Helper.CombineSkinnedMeshAndMaterial(_character);

        var renderer = model.GetComponent<MeshRenderer>()!;
        var atlas = renderer.SharedMaterial!.Texture!;
        // Pack must get the sizes in the order in which the parts were added, body and then head,
        // so that index 0 is the body and index 1 the head.
        var layout = TextureAtlasPacker.Pack([(64, 64), (32, 32)]);
        var uv = model.GetComponent<MeshFilter>()!.Mesh!.Uv;
        Assert.Equal(8, uv.Length);
        Assert.Equal((layout.Width, layout.Height), (atlas.Width, atlas.Height));
        var head = layout.UvRects[1];
        // The body's vertices fill slots 0 to 3, so the head's start at 4. UV (0, 0) maps to the
        // lower corner of the head's rectangle.
        Assert.Equal(head.Min, uv[4]);
        Assert.Equal(head.Max, uv[5]);
        // U 1.5 is clamped to 1 and lands on the right edge, while V 0.5 stays halfway up. Without
        // the clamp the vertex would sample outside the head's rectangle.
        Assert.Equal(new Vector2(head.XMax, head.Y + head.Height * 0.5f), uv[6]);
        // Here V is the clamped one: -0.5 becomes 0, the lower edge, and U 0.25 lies a quarter of
        // the way across.
        Assert.Equal(new Vector2(head.X + head.Width * 0.25f, head.YMin), uv[7]);
        Assert.Equal(layout.UvRects[0].Max, uv[1]);
        Assert.NotEqual(head, layout.UvRects[0]);
    }

    [Fact]
    public void The_atlas_holds_each_texture_at_its_rectangle()
    {
        var model = UT_Helper.CombineSkinnedMeshAndMaterial(_character);

        var atlas = model.GetComponent<MeshRenderer>()!.SharedMaterial!.Texture!;
        var layout = TextureAtlasPacker.Pack([(64, 64), (32, 32)]);
        byte[] Pixel(PixelRect r)
        {
            // Rectangles count Y from the bottom but pixel rows are stored from the top, so the
            // row is flipped. In an atlas 128 high, a rectangle with Y 0 and height 64 has its
            // centre in row 127 - 32 = 95.
            int row = atlas.Height - 1 - (r.Y + r.Height / 2);
            int at = (row * atlas.Width + r.X + r.Width / 2) * 4;
            return atlas.Pixels![at..(at + 4)];
        }
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(layout.PixelRects[0]));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(layout.PixelRects[1]));
    }

    [Fact]
    public void The_model_takes_the_first_material_the_pose_and_the_sources_place()
    {
        // The bone moves after the bind pose was taken, so the combined mesh has to contain the
        // posed vertices and not the raw ones.
        _headBone.LocalPosition = new Vector3(0f, 3f, 0f);

        var model = UT_Helper.CombineSkinnedMeshAndMaterial(_character);

        Assert.Equal("Combine_Model", model.Name);
        Assert.Equal(_character.Transform.Position, model.Transform.Position);
        Assert.Equal(_character.Transform.Rotation, model.Transform.Rotation);
        var material = model.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // The model needs a material of its own: putting the atlas on the shared one would change
        // the look of the source character.
        Assert.NotSame(_bodyMaterial, material);
        Assert.Equal(_bodyMaterial.Color, material.Color);
        Assert.Equal("body", _bodyMaterial.Texture!.Name);
        var mesh = model.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(8, mesh.VertexCount);
        // The vertex is still (1, 0, 0) although the character is moved and turned, so vertices
        // are relative to the model and its transform supplies the pose.
        Assert.True(Vector3.Distance(Vector3.UnitX, mesh.Vertices[1]) < 1e-5f);
        // Index 5 is the head's second vertex: (1, 0, 0) plus the bone's shift of (0, 3, 0).
        Assert.True(Vector3.Distance(new Vector3(1f, 3f, 0f), mesh.Vertices[5]) < 1e-5f, mesh.Vertices[5].ToString());
        Assert.Equal(24, mesh.Triangles.Length);
        Assert.Equal(8, model.GetComponent<MeshCollider>()!.Vertices.Count);
    }

    [Fact]
    public void The_source_stays_unchanged()
    {
        _headBone.LocalPosition = new Vector3(0f, 3f, 0f);

        UT_Helper.CombineSkinnedMeshAndMaterial(_character);

        Assert.Equal(Uvs, _head.SharedMesh!.Uv);
        Assert.Equal(Vector3.UnitY, _head.SharedMesh.Vertices[2]);
        Assert.Equal("head", _head.SharedMaterial!.Texture!.Name);
        // Still just the body and the head, so the parts were not removed and the model was not
        // attached below the character.
        Assert.Equal(2, _character.Transform.ChildCount);
    }

    [Fact]
    public void Inactive_parts_are_left_out()
    {
        // With the body off, the head becomes the first part and thus supplies the material.
        _body.GameObject.SetActive(false);

        var model = UT_Helper.CombineSkinnedMeshAndMaterial(_character);

        var mesh = model.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(4, mesh.VertexCount);
        Assert.StartsWith("Head", model.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        // A single texture fills the atlas up to its far corner, so UV (1, 1) comes out unchanged.
        Assert.Equal(Vector2.One, mesh.Uv[1]);
    }
}
