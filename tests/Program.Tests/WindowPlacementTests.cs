/*
 * Checks that the window's size, place and fullscreen state survive from one start to the next
 * through the preferences file. A typical test writes a placement with Keep, opens the window with
 * Start, acts on it, closes it by disposing the host, and reads the file again with Kept. Keep and
 * Kept each make a new PreferencesStore, so what passes between the steps goes through the disk.
 * Two further tests need no window: they ask WindowPlacement directly about screen geometry and
 * about unusable stored values.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Storage;
using AisleDash.Program;
using Raylib_cs;

namespace AisleDash.Program.Tests;

/// <summary>The program's window opens as the last start left it: size, place and fullscreen, kept in the preferences.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case, theory rows
    /// included, starts with a folder of its own.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string PreferencesFile => Path.Combine(_folder.Path, PreferencesStore.DefaultFileName);

    [Fact]
    public void The_window_opens_where_and_as_big_as_the_last_start_left_it_and_keeps_this_starts()
    {
        display.EnsureAvailable();
        // Size and place differ from those set later in the test, so a start that ignored the file
        // or a close that stored nothing would be noticed.
        Keep(new WindowPlacement(600, 700, 150, 40, false));
        using (var host = Start())
        {
            Assert.Equal(new Vector2(600, 700), host.ScreenSize);
            Assert.Equal(new Vector2(150, 40), Raylib.GetWindowPosition());
            Assert.False(host.IsFullscreen);
            // The player moves and resizes the window.
            Raylib.SetWindowSize(640, 720);
            Raylib.SetWindowPosition(200, 60);
            host.StepFrame();
            host.StepFrame();
        }
        // The host was disposed at the end of the block above, so the new placement must have
        // reached the file by then.
        Assert.Equal(new WindowPlacement(640, 720, 200, 60, false), Kept());

        using (var host = Start())
        {
            Assert.Equal(new Vector2(640, 720), host.ScreenSize);
            Assert.Equal(new Vector2(200, 60), Raylib.GetWindowPosition());
        }
    }

    [Fact]
    public void A_window_closed_fullscreen_opens_fullscreen_and_leaves_it_for_the_kept_window()
    {
        display.EnsureAvailable();
        // The size and place stored beside the fullscreen flag are those of the window, not of the
        // screen.
        Keep(new WindowPlacement(600, 700, 150, 40, true));
        using (var host = Start())
        {
            Assert.True(host.IsFullscreen);
            host.StepFrame();
        }
        // Still fullscreen, and the windowed size and place are the ones to go back to.
        Assert.Equal(new WindowPlacement(600, 700, 150, 40, true), Kept());

        using (var host = Start())
        {
            Assert.True(host.IsFullscreen);
            // This start never had a normal window, so the size to return to can only come from
            // the kept placement.
            host.ToggleFullscreen();
            host.StepFrame();
            host.StepFrame();
            Assert.False(host.IsFullscreen);
            Assert.Equal(new Vector2(600, 700), host.ScreenSize);
        }
        // Only the fullscreen flag has changed.
        Assert.Equal(new WindowPlacement(600, 700, 150, 40, false), Kept());
    }

    [Theory]
    [InlineData("--windowed 500x600", false, 500, 600)]
    [InlineData("--fullscreen", true, 0, 0)]
    public void Windowed_and_fullscreen_win_for_their_start_and_leave_the_kept_placement_alone(string line, bool fullscreen, int width, int height)
    {
        display.EnsureAvailable();
        // The kept flag is the opposite of what the command line asks for, so the start shows
        // which of the two won, and the file shows whether the option was stored.
        var kept = new WindowPlacement(600, 700, 150, 40, !fullscreen);
        Keep(kept);
        using (var host = Start(line.Split(' ')))
        {
            Assert.Equal(fullscreen, host.IsFullscreen);
            // A fullscreen window takes its size from the screen, so the zeros in that row are
            // never compared.
            if (!fullscreen)
                Assert.Equal(new Vector2(width, height), host.ScreenSize);
            host.StepFrame();
        }
        Assert.Equal(kept, Kept());
    }

    [Fact]
    public void A_place_no_screen_shows_any_more_is_not_used()
    {
        display.EnsureAvailable();
        var screen = new Vector2(Raylib.GetMonitorWidth(0), Raylib.GetMonitorHeight(0));
        Keep(new WindowPlacement(600, 700, 20000, 20000, false));
        using var host = Start();
        var at = Raylib.GetWindowPosition();
        Assert.Equal(new Vector2(600, 700), host.ScreenSize);
        // Being on the screen is not enough: the top left corner must leave more than 100 pixels
        // to the right edge and more than 30 to the bottom, so that part of the window can be seen
        // and grabbed.
        Assert.True(at.X < screen.X - 100 && at.Y < screen.Y - 30, $"the window was put at {at}, off the {screen} screen");
    }

    [Fact]
    public void A_window_wider_than_the_size_it_is_first_made_at_opens_wholly_on_the_screen()
    {
        display.EnsureAvailable();
        // Built from SafeSide so that the kept width stays larger than it if that constant
        // changes.
        int side = DesktopWindow.SafeSide + 150;
        // With no place kept, the position is left to the program, and it must suit the final size
        // rather than the first one.
        Keep(new WindowPlacement(side, 900, null, null, false));
        using var host = Start();
        var at = Raylib.GetWindowPosition();
        int monitor = Raylib.GetCurrentMonitor();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // All four edges are checked, as a window can start on the screen and still run off the
        // right or the bottom.
        Assert.True(at.X >= 0 && at.Y >= 0 && at.X + host.ScreenSize.X <= screen.X && at.Y + host.ScreenSize.Y <= screen.Y,
            $"the {host.ScreenSize} window was put at {at} on the {screen} screen");
    }

    [Fact]
    public void A_kept_size_bigger_than_the_screen_is_shrunk_to_it()
    {
        display.EnsureAvailable();
        Keep(new WindowPlacement(9000, 9000, null, null, false));
        using var host = Start();
        int monitor = Raylib.GetCurrentMonitor();
        Assert.True(host.ScreenSize.X <= Raylib.GetMonitorWidth(monitor) && host.ScreenSize.Y <= Raylib.GetMonitorHeight(monitor), $"the window is {host.ScreenSize}");
    }

    /// <summary>
    /// The two screens below span x from 0 to 1600 and from 1600 to 3520. A 600-wide window at -500
    /// ends at 100 and is accepted, while at -520 it ends at 80 and is refused, so the needed width
    /// lies above 80 and at most at 100. Height counts too: the row at y 1050 is below the first
    /// screen's 1000, and its x range does not reach the taller second screen.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 600, true)]
    [InlineData(-500, 0, 600, true)] // 100 pixels of the top edge still on the screen
    [InlineData(-520, 0, 600, false)]
    [InlineData(1800, 50, 600, true)] // on the second screen, right of the first
    [InlineData(1000, 1000, 600, false)] // below the first screen, left of the second's bottom
    [InlineData(100, -20, 600, false)] // the title bar above the top
    [InlineData(100, 1050, 600, false)]
    [InlineData(5000, 5000, 600, false)]
    public void A_place_is_used_only_where_a_screen_shows_enough_of_the_windows_top_edge(int x, int y, int width, bool used)
    {
        var screens = new List<(int X, int Y, int Width, int Height)> { (0, 0, 1600, 1000), (1600, 0, 1920, 1200) };
        Assert.Equal(used, WindowPlacement.IsOnScreen(x, y, width, screens));
    }

    /// <summary>
    /// The height is valid in each row, so the width alone decides: 50 is too small, "600" is
    /// stored as a string instead of an int, and in the last row it is absent.
    /// </summary>
    [Theory]
    [InlineData("""{"format":1,"values":{"WindowWidth":{"int":50},"WindowHeight":{"int":700}}}""")]
    [InlineData("""{"format":1,"values":{"WindowWidth":{"string":"600"},"WindowHeight":{"int":700}}}""")]
    [InlineData("""{"format":1,"values":{"WindowHeight":{"int":700}}}""")]
    public void A_kept_size_that_is_missing_or_out_of_range_is_not_used(string json)
    {
        Directory.CreateDirectory(_folder.Path);
        // The JSON is written by hand because a placement stored in the normal way could not hold
        // a value of the wrong type.
        File.WriteAllText(PreferencesFile, json);
        Assert.Null(WindowPlacement.Load(new PreferencesStore(PreferencesFile, new EngineLog())));
    }

    /// <summary>
    /// Opens the window along the program's own route, with the extra arguments added to the
    /// command line, and returns after the first frame. The caller owns the host and must dispose
    /// it, which is also what ends a start in these tests.
    /// </summary>
    private DesktopHost Start(params string[] extra)
    {
        var options = ProgramOptions.Parse(["--data-dir", _folder.Path, "--mute", .. extra], out var error);
        Assert.True(options is not null, error);
        using var setup = SessionSetup.Prepare(options!, out error);
        Assert.True(setup is not null, error);
        var desktop = WindowRun.DesktopOptionsOf(options!, setup!);
        desktop.KeepWindowOpen = true;
        desktop.Antialias = false;
        desktop.Unthrottled = true;
        var host = new DesktopHost(desktop);
        // Connected before Open, so that it is in place for the whole life of the window.
        WindowRun.RememberPlacement(host, options!, setup!);
        host.Open();
        host.StepFrame();
        return host;
    }

    private void Keep(WindowPlacement placement)
    {
        Directory.CreateDirectory(_folder.Path);
        var store = new PreferencesStore(PreferencesFile, new EngineLog());
        placement.Store(store);
        // A failed save is caught here; otherwise the test would go on without the placement it
        // relies on and fail somewhere misleading.
        Assert.True(store.Save());
    }

    /// <summary>
    /// Null means the file holds no usable size, so comparing with an expected placement also fails
    /// when nothing was kept.
    /// </summary>
    private WindowPlacement? Kept() => WindowPlacement.Load(new PreferencesStore(PreferencesFile, new EngineLog()));

    public void Dispose() => _folder.Dispose();
}
