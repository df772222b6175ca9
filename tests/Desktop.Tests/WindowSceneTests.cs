using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;

namespace AisleDash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowSceneTests(VirtualDisplay display)
{
    private static DesktopOptions Options() => new() { Unthrottled = true, Audio = false, FixedFrameTime = 1f / 60f, Antialias = false };

    [Fact]
    public void Lit_scene_puts_its_objects_where_the_camera_sees_them()
    {
        display.EnsureAvailable();
        using var host = new DesktopHost(Options());
        host.Open();
        var camera = TestScene.Build(host.Engine);
        host.StepFrame();
        host.RequestCapture();
        var path = Path.Combine(Path.GetTempPath(), $"aisle-dash-scene-{Environment.ProcessId}.png");
        host.RequestScreenshot(path);
        host.StepFrame();
        var shot = host.LastCapture!;
        Assert.True(File.Exists(path));

        var red = camera.WorldToScreenPoint(new Vector3(-3.5f, 1.2f, 2));
        var blue = camera.WorldToScreenPoint(new Vector3(3.5f, 1.3f, 2));
        Assert.True(red.X < shot.Width / 2f && blue.X > shot.Width / 2f, "+X must be on the right of the screen");
        var redPixel = At(shot, red);
        var bluePixel = At(shot, blue);
        Assert.True(redPixel.R > 150 && redPixel.G < 90 && redPixel.B < 90, $"red box pixel {redPixel}");
        Assert.True(bluePixel.B > 150 && bluePixel.R < 110, $"blue ball pixel {bluePixel}");
        Assert.Equal(3, host.Renderer!.Stats.MeshInstances);
    }

    private static Raylib_cs.Color At(Screenshot shot, Vector3 screen) =>
        shot[(int)screen.X, shot.Height - 1 - (int)screen.Y];
}
