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
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
                Raylib.SetWindowSize(width, height);
        }
        else
        {
            // Without a display raylib's window set-up crashes the process instead of failing.
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                && (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !X11Display.Answers()))
                throw new InvalidOperationException(NoDisplayMessage);
            RaylibLog.Install();
            var flags = ConfigFlags.ResizableWindow;
            if (options.Antialias)
                flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(flags);
            // On X11 the window's class (WM_CLASS, which a desktop entry's StartupWMClass matches) is
            // the title it is created with, and it stays: the window is made with the class and
            // given its title after.
            Raylib.InitWindow(width, height, DesktopOptions.WindowClass);
            if (!Raylib.IsWindowReady())
                throw new InvalidOperationException(NoDisplayMessage);
            Raylib.SetWindowTitle(options.Title);
            IsOpen = true;
        }
        options.Icon?.ApplyToWindow();
        if (options.Position is { } at && WindowPlacement.IsOnScreen(at.X, at.Y, width, WindowPlacement.Screens()))
            Raylib.SetWindowPosition(at.X, at.Y);
        if (options.FitToScreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            int fitWidth = Math.Min(width, Raylib.GetMonitorWidth(monitor)), fitHeight = Math.Min(height, Raylib.GetMonitorHeight(monitor));
            if (fitWidth > 0 && fitHeight > 0 && (fitWidth, fitHeight) != (width, height))
                Raylib.SetWindowSize(Math.Max(options.MinimumWidth, fitWidth), Math.Max(options.MinimumHeight, fitHeight));
        }
        Raylib.SetWindowMinSize(options.MinimumWidth, options.MinimumHeight);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        s_inUse = true;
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
