/*
 * Opens a window of 960 x 540 and checks that this size reaches the capture, the input and the
 * camera's aspect alike. The projected ball and the panel are then probed to show that scene and
 * UI still land where the new size puts them.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;

namespace AisleDash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests(VirtualDisplay display)
{
    [Fact]
    public void A_landscape_window_keeps_the_scene_and_ui_in_place()
    {
        display.EnsureAvailable();
        var options = TestWindow.Options();
        options.Width = 960;
        options.Height = 540;
        using var host = new DesktopHost(options);
        host.Open();
        var camera = TestScene.Build(host.Engine);
        var ui = TestUi.Build(host.Engine);
        for (int i = 0; i < 3; i++)
            host.StepFrame();
        host.RequestCapture();
        host.StepFrame();
        var shot = host.LastCapture!;

        Assert.Equal((960, 540), (shot.Width, shot.Height));
        Assert.Equal(new Vector2(960, 540), host.Engine.Input.ScreenSize);
        // The ratio is 1.778 to three decimals; the ball's projected position below depends on it.
        Assert.Equal(960f / 540f, camera.Aspect, 3);
        var blue = camera.WorldToScreenPoint(new Vector3(3.5f, 1.3f, 2));
        var pixel = shot[(int)blue.X, shot.Height - 1 - (int)blue.Y];
        Assert.True(pixel.B > 150 && pixel.R < 110, $"blue ball pixel {pixel}");
        // The canvas scales by height: the panel keeps its top-left corner and its look.
        var panel = TestUi.WindowRect(ui.Panel.RectTransform, shot.Height);
        Assert.InRange(panel.X0, 5, 20);
        Assert.InRange(panel.Y0, 5, 20);
        var (r, g, b, _) = TestUi.Panel.ToBytes();
        // Four pixels in from the left edge at half height, to read the panel's own fill and not
        // its content.
        var seen = shot[panel.X0 + 4, (panel.Y0 + panel.Y1) / 2];
        Assert.True(Math.Abs(seen.R - r) < 12 && Math.Abs(seen.G - g) < 12 && Math.Abs(seen.B - b) < 12, $"panel pixel {seen}");
    }
}
