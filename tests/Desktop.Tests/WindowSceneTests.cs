/*
 * Draws meshes, particles, a 3D label and a UI together, then checks a single capture piece by
 * piece. World positions become pixels through the camera, and UI rectangles through
 * TestUi.WindowRect. Solid areas are probed at one pixel, while glyphs and particles are counted
 * over a rectangle, because their exact pixels are not known beforehand. The renderer's stats back
 * up the pixel checks.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace AisleDash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowSceneTests(VirtualDisplay display)
{
    private static DesktopOptions Options() => TestWindow.Options();

    [Fact]
    public void Test_scene_shows_lit_meshes_particles_and_the_ui_where_they_belong()
    {
        display.EnsureAvailable();
        using var host = new DesktopHost(Options());
        host.Open();
        var camera = TestScene.Build(host.Engine);
        var burst = TestScene.AddBurst(host.Engine, new Vector3(0, 3.5f, 6));
        var ui = TestUi.Build(host.Engine);
        var label = TestScene.AddLabel(host.Engine, new Vector3(0, 1.2f, 3), "12");
        host.StepFrame();
        // Lets the burst run on for some frames, so that its particles have spread before the
        // picture is taken.
        for (int i = 0; i < 10; i++)
            host.StepFrame();
        host.RequestCapture();
        // Into a folder that does not exist yet: raylib's own screenshot call would drop the folder.
        var folder = Path.Combine(Path.GetTempPath(), $"aisle-dash-shots-{Environment.ProcessId}");
        // Two folder levels are missing, so the whole path has to be created. The process id in
        // the name keeps runs side by side apart.
        var path = Path.Combine(folder, "nested", "scene.png");
        host.RequestScreenshot(path);
        // This one frame serves both requests, so the file and LastCapture can be read only after
        // it.
        host.StepFrame();
        var shot = host.LastCapture!;
        Assert.True(new FileInfo(path).Length > 1000, "the PNG was written");
        var png = File.ReadAllBytes(path);
        // These are the first four bytes of the PNG signature, so the content is checked and not
        // just the file name.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Directory.Delete(folder, recursive: true);

        // Lit meshes: +X on the right, each object's own colour, lit (not flat, not black).
        var red = camera.WorldToScreenPoint(new Vector3(-3.5f, 1.2f, 2));
        var blue = camera.WorldToScreenPoint(new Vector3(3.5f, 1.3f, 2));
        Assert.True(red.X < shot.Width / 2f && blue.X > shot.Width / 2f, "+X must be on the right of the screen");
        var redPixel = At(shot, red);
        var bluePixel = At(shot, blue);
        // Lighting shifts the shade, so the limits ask which channel dominates and not for an
        // exact colour.
        Assert.True(redPixel.R > 150 && redPixel.G < 90 && redPixel.B < 90, $"red box pixel {redPixel}");
        Assert.True(bluePixel.B > 150 && bluePixel.R < 110, $"blue ball pixel {bluePixel}");
        var stats = host.Renderer!.Stats;
        Assert.Equal(3, stats.MeshInstances);
        Assert.Equal(2, stats.Shadows);

        // The burst: yellow dots spread around its centre.
        Assert.True(burst.ParticleCount > 20, $"{burst.ParticleCount} particles alive");
        Assert.Equal(burst.ParticleCount, stats.Particles);
        var centre = camera.WorldToScreenPoint(new Vector3(0, 3.5f, 6));
        // A square of 160 pixels around the burst's centre, with y flipped because capture rows
        // run from the top.
        int yellow = Count(shot, ((int)centre.X - 80, shot.Height - (int)centre.Y - 80, (int)centre.X + 80, shot.Height - (int)centre.Y + 80),
            c => c.R > 200 && c.G > 170 && c.B < 120);
        Assert.True(yellow > 30, $"{yellow} particle pixels");

        // The 3D label: purple glyph pixels around its anchor, and none of its colour beside it.
        Assert.Equal(1, stats.Labels);
        var at = camera.WorldToScreenPoint(label.Transform.Position);
        var box = ((int)at.X - 60, shot.Height - (int)at.Y - 40, (int)at.X + 60, shot.Height - (int)at.Y + 40);
        int purple = Count(shot, box, c => Near(TestScene.LabelColor, c, 40));
        Assert.True(purple > 200, $"{purple} label pixels");
        // A control strip as high as the label's box, from 210 to 150 pixels left of the anchor.
        // It shows that the purple counted above comes from the label and not from the background.
        Assert.Equal(0, Count(shot, (box.Item1 - 150, box.Item2, box.Item1 - 90, box.Item4), c => Near(TestScene.LabelColor, c, 40)));

        // UI over the scene: the panel's green, the button's orange, the badge's yellow, text in both.
        var panel = TestUi.WindowRect(ui.Panel.RectTransform, shot.Height);
        var button = TestUi.WindowRect(ui.Button.RectTransform, shot.Height);
        var badge = TestUi.WindowRect(ui.Badge.RectTransform, shot.Height);
        // The probes must land on bare fill: a text pixel would miss the tolerance of 12.
        AssertNear(TestUi.Panel, shot[panel.X0 + 30, (panel.Y0 + panel.Y1) / 2], "panel");
        AssertNear(TestUi.Button, shot[(button.X0 + button.X1) / 2, button.Y0 + 6], "button");
        AssertNear(TestUi.Badge, shot[(badge.X0 + badge.X1) / 2, (badge.Y0 + badge.Y1) / 2], "badge");
        // Glyph edges are blended with the fill and drop out of these strict limits, so the counts
        // rest on the solid cores of the letters.
        int white = Count(shot, panel, c => c.R > 235 && c.G > 235 && c.B > 235);
        int dark = Count(shot, button, c => c.R < 90 && c.G < 60 && c.B < 40);
        Assert.True(white > 150, $"{white} white text pixels on the panel");
        Assert.True(dark > 150, $"{dark} dark text pixels on the button");
        // A circle leaves its bounding box's corners alone.
        Assert.False(Near(TestUi.Badge, shot[badge.X0 + 2, badge.Y0 + 2]), "the badge is round");
        Assert.True(host.Renderer.HasTrueTypeFont, "DejaVu Sans is loaded");
    }

    /// <summary>
    /// Cuts the point down to whole pixels and flips y: in a capture 540 high, y 100.7 reads row
    /// 439. Nothing is clamped, so the point must lie on the screen.
    /// </summary>
    private static RColor At(Screenshot shot, Vector3 screen) =>
        shot[(int)screen.X, shot.Height - 1 - (int)screen.Y];

    /// <summary>
    /// The right and bottom edges are exclusive, and the rectangle is clipped to the capture. One
    /// that lies wholly outside gives 0 and does not fail.
    /// </summary>
    private static int Count(Screenshot shot, (int X0, int Y0, int X1, int Y1) r, Func<RColor, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, r.Y0); y < Math.Min(shot.Height, r.Y1); y++)
            for (int x = Math.Max(0, r.X0); x < Math.Min(shot.Width, r.X1); x++)
                if (match(shot[x, y]))
                    n++;
        return n;
    }

    /// <summary>
    /// Each channel is judged by itself and the limit is included: with 12, a channel of 200
    /// accepts 188 to 212. Alpha is ignored.
    /// </summary>
    private static bool Near(Color expected, RColor actual, int tolerance = 12)
    {
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(r - actual.R) <= tolerance && Math.Abs(g - actual.G) <= tolerance && Math.Abs(b - actual.B) <= tolerance;
    }

    private static void AssertNear(Color expected, RColor actual, string what) =>
        Assert.True(Near(expected, actual), $"{what}: expected {expected}, got {actual}");
}
