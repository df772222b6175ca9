using Raylib_cs;

namespace AisleDash.Engine.Desktop;

/// <summary>
/// The process's one raylib window. raylib has a single window per process, and closing it and
/// opening another in the same process is not reliable (the second start-up can call into a GL
/// driver the first shutdown unloaded), so a host may leave it open for the next host
/// (<see cref="DesktopOptions.KeepWindowOpen"/>); the next one takes it over at its own size.
/// </summary>
public static class DesktopWindow
{
    public const string NoDisplayMessage = "The window could not be opened: no display is available (run under xvfb-run, or with --headless).";

    private static bool s_inUse;

    public static bool IsOpen { get; private set; }

    /// <summary>The largest side a window is made with when the screen's size is not known before it (a 1024 by 1024 window costs a few tens of megabytes; the default window fits in it).</summary>
    public const int SafeSide = 1024;

    /// <summary>
    /// The size a window asked for at <paramref name="width"/> by <paramref name="height"/> gets on
    /// a screen of <paramref name="screenWidth"/> by <paramref name="screenHeight"/>: never larger
    /// than the screen (an unknown screen, 0, bounds nothing), nor smaller than the minimum. With
    /// <see cref="DesktopOptions.KeepAspectWhenFitted"/> both sides shrink together (a replay's
    /// recorded screen, drawn scaled).
    /// </summary>
    public static (int Width, int Height) FitToScreen(int width, int height, int screenWidth, int screenHeight, DesktopOptions options)
    {
        int maxWidth = screenWidth > 0 ? screenWidth : width, maxHeight = screenHeight > 0 ? screenHeight : height;
        if (width <= maxWidth && height <= maxHeight)
            return (width, height);
        if (options.KeepAspectWhenFitted)
        {
            double scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
            return (Math.Max(options.MinimumWidth, (int)(width * scale)), Math.Max(options.MinimumHeight, (int)(height * scale)));
        }
        return (Math.Max(options.MinimumWidth, Math.Min(width, maxWidth)), Math.Max(options.MinimumHeight, Math.Min(height, maxHeight)));
    }

    /// <summary>Opens the window, or takes over the one left open; throws when there is no display.</summary>
    internal static void Acquire(DesktopOptions options)
    {
        if (s_inUse)
            throw new InvalidOperationException("The window belongs to another host; close it first.");
        int width = Math.Max(options.MinimumWidth, options.Width);
        int height = Math.Max(options.MinimumHeight, options.Height);
        if (IsOpen)
        {
            // A close request the last host stopped on is not this host's: polling clears it.
            Raylib.PollInputEvents();
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowTitle(options.Title);
            int monitor = Raylib.GetCurrentMonitor();
            (width, height) = FitToScreen(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), options);
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
                Raylib.SetWindowSize(width, height);
        }
        else
        {
            // Without a display raylib's window set-up crashes the process instead of failing.
            bool x11 = OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            if (x11 && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                throw new InvalidOperationException(NoDisplayMessage);
            using var display = x11 ? X11Display.Connect() ?? throw new InvalidOperationException(NoDisplayMessage) : null;
            RaylibLog.Install();
            // Made hidden and no larger than the X screen (else a safe size): the monitor is known
            // only once the window layer is up, and the picture's buffers of a window made at the
            // size asked for (10000 by 10000) would cost gigabytes before it is fitted. A window
            // that fits is made at its own size: one made smaller and resized keeps the software
            // renderer's first buffers as well (23 MB at 1280 by 720) and takes longer to show.
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
            if (options.Antialias)
                flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(flags);
            // On X11 the window's class (WM_CLASS, which a desktop entry's StartupWMClass matches) is
            // the title it is created with, and it stays: the window is made with the class and
            // given its title after.
            var (sideX, sideY) = display?.ScreenSize ?? (SafeSide, SafeSide);
            Raylib.InitWindow(Math.Min(width, sideX), Math.Min(height, sideY), DesktopOptions.WindowClass);
            if (!Raylib.IsWindowReady())
                throw new InvalidOperationException(NoDisplayMessage);
            Raylib.SetWindowTitle(options.Title);
            IsOpen = true;
            int monitor = Raylib.GetCurrentMonitor();
            (width, height) = FitToScreen(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), options);
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
                Raylib.SetWindowSize(width, height);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        options.Icon?.ApplyToWindow();
        if (options.Position is { } at && WindowPlacement.IsOnScreen(at.X, at.Y, width, WindowPlacement.Screens()))
            Raylib.SetWindowPosition(at.X, at.Y);
        else
            Centre(width, height);
        Raylib.SetWindowMinSize(options.MinimumWidth, options.MinimumHeight);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        s_inUse = true;
    }

    // The window layer centres a window at the size it is made with (at most the safe size), and a
    // window taken over sits where the last host left it: a window of its own size goes in the middle
    // of its screen, so none hangs over the screen's edge.
    private static void Centre(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int x = (int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2);
        int y = (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2);
        Raylib.SetWindowPosition(x, y);
    }

    /// <summary>The host is done with the window: closes it, or leaves it open for the next host.</summary>
    internal static void Release(bool keepOpen)
    {
        s_inUse = false;
        if (!keepOpen)
            Close();
    }

    /// <summary>Closes the window if it is open and no host uses it (the end of a test run).</summary>
    public static void Close()
    {
        if (!IsOpen || s_inUse)
            return;
        Raylib.CloseWindow();
        IsOpen = false;
    }
}
