using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash.Desktop.Tests;

/// <summary>
/// Untextured surfaces are lit per vertex (and fogged only where the fog can reach them), textured
/// ones per pixel: the same lit, fogged scene must look the same either way, so a white texture
/// changes nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowLightingTests(VirtualDisplay display)
{
    [Theory]
    [InlineData(10f, 40f)] // the fog reaches into the box
    [InlineData(25f, 90f)] // the box is wholly nearer than the fog; the back of the floor is not
    public void A_white_texture_lights_like_no_texture(float fogStart, float fogEnd)
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var engine = host.Engine;
        using var scope = engine.MakeCurrent();
        var camera = TestScene.Build(engine);
        engine.Rendering.Environment.FogStart = fogStart;
        engine.Rendering.Environment.FogEnd = fogEnd;
        var box = TestScene.Add("Green box", Primitives.Box(3f, 3f, 3f), new Vector3(0, 1.5f, 4), new Color(0.3f, 0.8f, 0.4f), shadow: false);
        box.Transform.EulerAngles = new Vector3(0, 35, 0);
        engine.Resources.Register("Textures/white", SpriteTexture.FromPixels("white", 2, 2, Enumerable.Repeat((byte)255, 16).ToArray()));

        var plain = Capture(host);
        foreach (var r in engine.Rendering.MeshRenderers)
            r.Material!.TextureName = "Textures/white";
        var textured = Capture(host);

        int differing = 0;
        for (int y = 0; y < plain.Height; y++)
            for (int x = 0; x < plain.Width; x++)
                if (Difference(plain[x, y], textured[x, y]) > 6)
                    differing++;
        Assert.True(differing < plain.Width * plain.Height / 200, $"{differing} of {plain.Width * plain.Height} pixels differ");

        // Lit, not flat: the box's two visible sides face the light differently.
        var centre = camera.WorldToScreenPoint(box.Transform.Position);
        int cx = (int)centre.X, cy = plain.Height - (int)centre.Y;
        Assert.True(Difference(plain[cx - 60, cy], plain[cx + 80, cy]) > 10, "the box's sides are shaded alike");
    }

    [Fact]
    public void Half_transparent_vertex_colours_blend_with_what_is_behind_them()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var engine = host.Engine;
        using var scope = engine.MakeCurrent();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearColor = new Color(1f, 0f, 0f);
        camera.Transform.Position = new Vector3(0, 0, -10);
        var quad = Primitives.Quad(6, 6);
        quad.Colors = Enumerable.Repeat(new Color32(new Color(0f, 0f, 1f, 0.5f)), quad.VertexCount).ToArray();
        var r = TestScene.Add("Glass", quad, Vector3.Zero, Color.White, shadow: false);
        r.Material!.Unlit = true;

        var shot = Capture(host);
        var centre = shot[shot.Width / 2, shot.Height / 2];
        // Red behind, blue at half cover: both show.
        Assert.InRange(centre.R, 90, 165);
        Assert.InRange(centre.B, 90, 165);
    }

    private static Screenshot Capture(DesktopHost host)
    {
        host.StepFrame();
        host.RequestCapture();
        host.StepFrame();
        return host.LastCapture!;
    }

    private static int Difference(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
