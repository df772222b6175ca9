/*
 * Checks how large the window comes out when the wanted size and the screen disagree. The theory
 * asks DesktopWindow.FitToScreen directly with fixed numbers; the other tests run the program or
 * open a test window and compare real results. ScreenSize measures the monitor and ImageSize reads
 * the size of a saved screenshot, so those tests hold on whatever screen they run on. Tests that
 * need a window call display.EnsureAvailable first, and each test's files go to its own temporary
 * folder, removed by Dispose.
 */
using System.Numerics;
using AisleDash.Engine.Desktop;
using Raylib_cs;

namespace AisleDash.Program.Tests;

/// <summary>A window is never larger than its screen nor smaller than a recording's smallest screen; a larger recorded screen is drawn scaled.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFitTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Without keepAspect each side is cut on its own: 800x5000 becomes 800x1000. With it both
    /// sides share the smaller ratio: 5400x9600 on 1600x1000 scales by 1000/9600, giving 562.5 by
    /// 1000, and the width is cut to 562. In the last row the ratio 0.016 would leave a height of
    /// 1.6, which is raised to 480 at the cost of the aspect.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false, 540, 960)]
    [InlineData(10000, 10000, false, 1600, 1000)]
    [InlineData(800, 5000, false, 800, 1000)]
    [InlineData(5400, 9600, true, 562, 1000)]
    [InlineData(10000, 10000, true, 1000, 1000)]
    [InlineData(100000, 100, true, 1600, 480)]
    public void A_window_is_fitted_to_its_screen(int width, int height, bool keepAspect, int fittedWidth, int fittedHeight)
    {
        var options = new DesktopOptions { KeepAspectWhenFitted = keepAspect };
        Assert.Equal((fittedWidth, fittedHeight), DesktopWindow.FitToScreen(width, height, 1600, 1000, options));
        // A screen that cannot be told bounds nothing.
        Assert.Equal((width, height), DesktopWindow.FitToScreen(width, height, 0, 0, options));
    }

    [Fact]
    public void A_window_asked_larger_than_the_screen_opens_at_the_screens_size()
    {
        display.EnsureAvailable();
        var screen = ScreenSize();
        string shot = Path.Combine(_folder.Path, "big.png");
        var run = ProgramRun.Of("--mute", "--windowed", "10000x10000", "--frames", "3", "--screenshot", shot, "--data-dir", Path.Combine(_folder.Path, "data"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(screen, ImageSize(shot));
    }

    [Fact]
    public void A_replay_of_a_larger_screen_draws_its_picture_whole_scaled_into_a_window_that_fits()
    {
        display.EnsureAvailable();
        var screen = ScreenSize();
        string recording = Path.Combine(_folder.Path, "run.rec");
        var recorded = ProgramRun.Of("--headless", "--frames", "30", "--record", recording, "--data-dir", Path.Combine(_folder.Path, "data"));
        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        // The same session on a screen ten times as large each way.
        string large = Path.Combine(_folder.Path, "large.rec");
        // Replace returns the text unchanged when it finds nothing, so this depends on the
        // recording holding exactly this line, ended by a bare newline.
        File.WriteAllText(large, File.ReadAllText(recording).Replace("screen 540 960\n", "screen 5400 9600\n"));
        string normalShot = Path.Combine(_folder.Path, "normal.png"), largeShot = Path.Combine(_folder.Path, "large.png");

        var normal = ProgramRun.Of("--mute", "--replay", recording, "--screenshot", normalShot);
        var scaled = ProgramRun.Of("--mute", "--replay", large, "--screenshot", largeShot);

        Assert.True(normal.ExitCode == 0 && scaled.ExitCode == 0, normal + "\n" + scaled);
        // The expected size comes from the same function the theory pins down, applied to the real
        // monitor with the aspect kept.
        var fitted = DesktopWindow.FitToScreen(5400, 9600, screen.Width, screen.Height, new DesktopOptions { KeepAspectWhenFitted = true });
        Assert.Equal(fitted, ImageSize(largeShot));
        // The same picture: at every point of a grid, the colours match the normal window's within a margin.
        var a = Raylib.LoadImage(normalShot);
        var b = Raylib.LoadImage(largeShot);
        try
        {
            int far = 0, points = 0;
            // Points are taken as fractions of each picture, so the same u and v hit the same spot
            // at either size. Starting at 0.05 in steps of 0.1 gives ten values each way, 100
            // points in all.
            for (float u = 0.05f; u < 1f; u += 0.1f)
            {
                for (float v = 0.05f; v < 1f; v += 0.1f)
                {
                    var p = Raylib.GetImageColor(a, (int)(u * a.Width), (int)(v * a.Height));
                    var q = Raylib.GetImageColor(b, (int)(u * b.Width), (int)(v * b.Height));
                    points++;
                    // The three channel differences are summed, so 90 allows an average of 30 per
                    // channel.
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90)
                        far++;
                }
            }
            // With 100 points, up to 10 may differ; scaling moves edges slightly, and a point on
            // an edge can change colour.
            Assert.True(far <= points / 10, $"{far} of {points} points differ");
        }
        finally
        {
            // Raylib images live in native memory that the garbage collector does not free, so
            // they are released even when the assertion fails.
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    [Fact]
    public void A_window_made_smaller_than_its_minimum_is_put_back_and_the_game_never_sees_less()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        host.StepFrame();
        // Without a window manager nothing stops this.
        Raylib.SetWindowSize(50, 50);
        host.StepFrame();

        var minimum = new Vector2(host.Options.MinimumWidth, host.Options.MinimumHeight);
        // Both views are checked: the size handed to the game as input, and the size of the window
        // itself.
        Assert.True(host.Engine.Input.ScreenSize.X >= minimum.X && host.Engine.Input.ScreenSize.Y >= minimum.Y, $"the game saw {host.Engine.Input.ScreenSize}");
        Assert.True(host.ScreenSize.X >= minimum.X && host.ScreenSize.Y >= minimum.Y, $"the window is {host.ScreenSize}");
        Assert.True(minimum.X >= Engine.Hosting.InputRecording.MinScreenSide && minimum.Y >= Engine.Hosting.InputRecording.MinScreenSide);
    }

    // The screen the window tests open on, as raylib sees it.
    private static (int Width, int Height) ScreenSize()
    {
        // Raylib can answer monitor questions only while a window is open, so one is opened for
        // the measurement and closed on return.
        using var host = TestWindow.Open();
        int monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    private static (int Width, int Height) ImageSize(string png)
    {
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width stands at offset 16 and the height at 20, both big-endian.
        var bytes = File.ReadAllBytes(png);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    public void Dispose() => _folder.Dispose();
}
