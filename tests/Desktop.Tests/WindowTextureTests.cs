/*
 * Puts one four-colour texture on a quad in the scene and on a UI sprite, then probes both in the
 * same capture. Quadrants builds the pixels; the quad's material finds the texture by its
 * registered name, while the sprite is given the object itself. AssertQuadrants then reads one
 * point in each quarter around a shape's centre, so a texture that is flipped or mirrored shows
 * the wrong colour.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;
using RColor = Raylib_cs.Color;

namespace AisleDash.Desktop.Tests;

/// <summary>Textures the right way up: on a mesh (UV v up) and as a UI sprite (rows top down).</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTextureTests(VirtualDisplay display)
{
    /// <summary>
    /// Any two of these four colours differ by 255 in at least one channel, far beyond the
    /// tolerance of 40. A texture turned upside down would show blue here in place of red.
    /// </summary>
    private static readonly Color TopLeft = new(1f, 0f, 0f);
    private static readonly Color TopRight = new(0f, 1f, 0f);
    private static readonly Color BottomLeft = new(0f, 0f, 1f);
    private static readonly Color BottomRight = new(1f, 1f, 0f);

    [Fact]
    public void Mesh_and_sprite_textures_show_their_top_left_corner_at_the_top_left()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var engine = host.Engine;
        var texture = Quadrants();
        using var scope = engine.MakeCurrent();
        // Registered before the first frame, because the material refers to the texture only by
        // this name.
        engine.Resources.Register("Textures/quadrants", texture);

        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.ClearColor = Color.Black;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var quad = TestScene.Add("Poster", Primitives.Quad(4, 4), new Vector3(0, 2.5f, 0), Color.White, shadow: false);
        quad.Material!.TextureName = "Textures/quadrants";
        // Without lighting, and with a white tint, the capture shows the texture's own colours.
        quad.Material.Unlit = true;

        var canvas = new GameObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        var rt = new RectTransform();
        _ = new GameObject("Sprite", rt);
        // Keeps the local values and not the world position, so the size and offset set next are
        // read relative to the canvas.
        rt.SetParent(canvas.Transform, worldPositionStays: false);
        rt.SizeDelta = new Vector2(400, 400);
        rt.AnchoredPosition = new Vector2(0, -500);
        rt.GameObject.AddComponent<Image>().Sprite = new Sprite("quadrants", texture);

        host.StepFrame();
        host.RequestCapture();
        host.StepFrame();
        var shot = host.LastCapture!;

        var centre = cam.WorldToScreenPoint(quad.Transform.Position);
        // The flip leaves out the usual - 1: being one row off does not matter when the probes lie
        // 40 pixels from the centre.
        var window = new Vector2(centre.X, shot.Height - centre.Y);
        AssertQuadrants(shot, window, 40, "mesh");
        var corners = rt.GetWorldCorners();
        // Corners 0 and 2 are opposite each other, so their average is the sprite's centre.
        var middle = new Vector2((corners[0].X + corners[2].X) / 2, shot.Height - (corners[0].Y + corners[2].Y) / 2);
        AssertQuadrants(shot, middle, 40, "sprite");
    }

    /// <summary>
    /// The offset must stay inside the shape but clear of the seams between the blocks, where
    /// filtering can mix two colours. Rows grow downwards, so subtracting from y moves up.
    /// </summary>
    private static void AssertQuadrants(Screenshot shot, Vector2 centre, int offset, string what)
    {
        AssertNear(TopLeft, shot[(int)centre.X - offset, (int)centre.Y - offset], what + " top left");
        AssertNear(TopRight, shot[(int)centre.X + offset, (int)centre.Y - offset], what + " top right");
        AssertNear(BottomLeft, shot[(int)centre.X - offset, (int)centre.Y + offset], what + " bottom left");
        AssertNear(BottomRight, shot[(int)centre.X + offset, (int)centre.Y + offset], what + " bottom right");
    }

    /// <summary>A 4 × 4 texture of four 2 × 2 colour blocks, rows from the top.</summary>
    private static SpriteTexture Quadrants()
    {
        var pixels = new byte[4 * 4 * 4];
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                var c = (x < 2, y < 2) switch
                {
                    (true, true) => TopLeft,
                    (false, true) => TopRight,
                    (true, false) => BottomLeft,
                    _ => BottomRight,
                };
                var (r, g, b, a) = c.ToBytes();
                // Four bytes per pixel, row by row from the top: x 2, y 1 starts at byte (4 + 2) *
                // 4 = 24 and belongs to the top right block.
                int i = (y * 4 + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
            }
        }
        return SpriteTexture.FromPixels("quadrants", 4, 4, pixels);
    }

    private static void AssertNear(Color expected, RColor actual, string what)
    {
        var (r, g, b, _) = expected.ToBytes();
        Assert.True(Math.Abs(r - actual.R) < 40 && Math.Abs(g - actual.G) < 40 && Math.Abs(b - actual.B) < 40, $"{what}: expected {expected}, got {actual}");
    }
}
