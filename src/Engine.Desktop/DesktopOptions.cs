namespace AisleDash.Engine.Desktop;

/// <summary>How the program wants its window.</summary>
public sealed class DesktopOptions
{
    public const string WindowTitle = "Aisle Dash";

    /// <summary>The window's class on Linux (WM_CLASS), the same from release to release: the desktop entry's StartupWMClass.</summary>
    public const string WindowClass = "aisledash";

    /// <summary>Portrait by default, small enough for a 1080p screen with its task bar.</summary>
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>The window's smallest size (never below a recording's smallest screen, so every recording it writes replays).</summary>
    public int MinimumWidth
    {
        get => _minimumWidth;
        set => _minimumWidth = Math.Max(value, Engine.Hosting.InputRecording.MinScreenSide);
    }

    public int MinimumHeight
    {
        get => _minimumHeight;
        set => _minimumHeight = Math.Max(value, Engine.Hosting.InputRecording.MinScreenSide);
    }

    private int _minimumWidth = 320, _minimumHeight = 480;

    /// <summary>Where the window's top-left corner goes on the desktop; used only where a screen still shows it. Null leaves it to the system.</summary>
    public (int X, int Y)? Position { get; set; }

    /// <summary>
    /// When the window is fitted to a smaller screen (a window is never larger than the screen it
    /// opens on), shrink both sides by one factor: a replay's recorded screen is then drawn whole, scaled.
    /// </summary>
    public bool KeepAspectWhenFitted { get; set; }

    /// <summary>
    /// TrueType files whose glyph atlases are made on worker threads while the window opens (the
    /// faces the first picture writes with); the renderer's first use of each only uploads it.
    /// </summary>
    public IReadOnlyList<string> FontsToPrepare { get; set; } = [];

    /// <summary>Start in borderless fullscreen.</summary>
    public bool Fullscreen { get; set; }

    public string Title { get; set; } = WindowTitle;

    /// <summary>The window's icon; null keeps the system's default.</summary>
    public WindowIcon? Icon { get; set; }

    /// <summary>Frames a screenshot run draws when no frame count is given.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>Frames to run before closing by itself; −1 runs until the window closes (or, with a screenshot, <see cref="DefaultScreenshotFrames"/>).</summary>
    public int Frames { get; set; } = -1;

    /// <summary>A PNG written after the last frame.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Seconds each frame advances the game; null uses the wall clock.</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Ignore the engine's target frame rate and draw as fast as possible (tests, benchmarks).</summary>
    public bool Unthrottled { get; set; }

    /// <summary>Four-sample anti-aliasing.</summary>
    public bool Antialias { get; set; } = true;

    /// <summary>Folder of stored data for the engine (preferences); null keeps nothing.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>
    /// Leave the window open when the host closes, for the next host of this process (tests; see
    /// <see cref="DesktopWindow"/>). The quit hooks still run.
    /// </summary>
    public bool KeepWindowOpen { get; set; }

    /// <summary>Open raylib's audio device (the silent backend takes over when it fails).</summary>
    public bool Audio { get; set; } = true;

    /// <summary>
    /// Tell the engine's focus hooks when the window gains or loses focus. Off when the program
    /// passes focus through its own input (a recorded session replays focus with the input).
    /// </summary>
    public bool ForwardFocus { get; set; } = true;

    /// <summary>With a fixed frame time, the engine's real-time clock advances by it too (a recorded session).</summary>
    public bool RealTimeFollowsFrames { get; set; }

    /// <summary>
    /// Draw one frame in this many (1: every frame). The others run the game and read the input
    /// without drawing: window tests that play whole levels go at the game's pace, not the
    /// software renderer's. Screenshots, captures and the last frame are always drawn.
    /// </summary>
    public int DrawInterval { get; set; } = 1;
}
