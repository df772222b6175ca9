using System.Diagnostics;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop.Audio;
using AisleDash.Engine.Desktop.Input;
using AisleDash.Engine.Desktop.Rendering;
using Raylib_cs;

namespace AisleDash.Engine.Desktop;

/// <summary>
/// Owns one engine and its window. Each frame: the input source is read into the engine's input,
/// the engine runs its frame, the renderer draws it, a requested screenshot is written, and the
/// picture is shown. Window focus and minimising reach the engine's focus and pause hooks; closing
/// the window (or the game asking to quit) runs the quit hooks and closes everything.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    private const float MaxFrameTime = 0.1f;

    private readonly DesktopOptions _options;
    private readonly GameEngine.CurrentScope _scope;
    private readonly Stopwatch _clock = new();
    private DesktopRenderer? _renderer;
    private DesktopInput? _input;
    private IInputSource _source;
    private string? _screenshotRequest;
    private int _appliedFrameRate = int.MinValue;
    private bool _focused = true;
    private bool _minimized;
    private bool _quitDone;
    private bool _captureRequested;
    private bool _askedScreenshotTaken;
    private double _lastTime;
    private WindowPlacement _windowed;
    private string? _notice;
    private double _noticeUntil;

    public DesktopHost(DesktopOptions? options = null, GameEngine? engine = null, IInputSource? input = null)
    {
        _options = options ?? new DesktopOptions();
        Engine = engine ?? new GameEngine(_options.DataDirectory);
        _source = input ?? new RaylibInputSource();
        _scope = Engine.MakeCurrent();
    }

    public GameEngine Engine { get; }

    public DesktopOptions Options => _options;

    public bool IsOpen { get; private set; }

    /// <summary>The renderer; null until <see cref="Open"/>.</summary>
    public DesktopRenderer? Renderer => _renderer;

    public IInputSource InputSource
    {
        get => _source;
        set
        {
            _source = value;
            if (_input is not null)
                _input.Source = value;
        }
    }

    /// <summary>True when sounds reach raylib's audio device (false: the silent backend took over).</summary>
    public bool AudioReady => Engine.Audio.Backend is RaylibAudioBackend { IsOpen: true };

    /// <summary>Frames shown since the window opened.</summary>
    public int FramesShown { get; private set; }

    /// <summary>The last picture captured by <see cref="RequestCapture"/>, top-left origin.</summary>
    public Screenshot? LastCapture { get; private set; }

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Writes the next frame's picture to a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshotRequest = path;

    /// <summary>Keeps the next frame's pixels in <see cref="LastCapture"/>.</summary>
    public void RequestCapture() => _captureRequested = true;

    /// <summary>Raised after each screenshot file with its path and whether it was written.</summary>
    public event Action<string, bool>? ScreenshotWritten;

    /// <summary>Raised after the window's input is in the engine's raw input, before the frame (input players, recorders).</summary>
    public event Action? BeforeFrame;

    /// <summary>Raised when a gamepad is plugged in (true) or taken out (false), with its slot; what it held is let go.</summary>
    public event Action<int, bool>? GamepadChanged;

    /// <summary>Raised after the frame has run and been drawn.</summary>
    public event Action? AfterFrame;

    /// <summary>Whether the window has the keyboard focus (as of this frame).</summary>
    public bool IsFocused => _focused;

    /// <summary>A word drawn large over a dimmed picture (the pause's "PAUSED"); null draws nothing.</summary>
    public string? OverlayText { get; set; }

    /// <summary>Seconds a notice stays on screen; it fades over its last second.</summary>
    public const double NoticeSeconds = 8.0;

    /// <summary>The notice on screen now (see <see cref="ShowNotice"/>); null when none.</summary>
    public string? NoticeText => _notice is not null && _clock.Elapsed.TotalSeconds < _noticeUntil ? _notice : null;

    /// <summary>
    /// Shows a short line near the bottom of the window for <see cref="NoticeSeconds"/> from the
    /// first frame that draws it (a notice raised while the game loads is not used up unseen); play
    /// goes on under it.
    /// </summary>
    public void ShowNotice(string text)
    {
        _notice = text;
        _noticeUntil = double.PositiveInfinity;
    }

    /// <summary>Opens the window (and the audio device); GPU resources exist from here on.</summary>
    public void Open()
    {
        if (IsOpen)
            return;
        long started = Stopwatch.GetTimestamp();
        RaylibLog.Target = Engine.Log;
        foreach (var font in _options.FontsToPrepare)
            Rendering.FontLibrary.Prepare(font);
        DesktopWindow.Acquire(_options);
        WindowOpenSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        IsOpen = true;
        if (_options.Fullscreen)
            ToggleFullscreen();
        Engine.Display.CanSwitchFullscreen = true;
        Engine.Display.Antialias = _options.Antialias;
        Engine.Display.RefreshRate = Math.Max(0, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        Engine.Display.IsFullscreen = IsFullscreen;
        Engine.Scenes.SceneLoaded += _ => _sceneLoaded = true;
        _renderer = new DesktopRenderer(Engine);
        _input = new DesktopInput(Engine.Input, _source);
        _input.GamepadChanged += OnGamepadChanged;
        if (_options.Audio)
            Engine.Audio.SetBackend(new RaylibAudioBackend());
        _focused = _source.WindowFocused;
        ApplyFrameRate();
        _clock.Start();
        _lastTime = 0;
    }

    /// <summary>Seconds <see cref="Open"/> spent opening the window (its GL context), before the renderer and the audio.</summary>
    public double WindowOpenSeconds { get; private set; }

    /// <summary>Runs the window until it closes, the game quits, or the options' frame count is reached.</summary>
    public void Run()
    {
        Open();
        while (StepFrame())
        {
        }
        Close();
    }

    /// <summary>
    /// One frame: input, the engine's frame, drawing, screenshot, presenting. False once the window
    /// should close (closed by the user, the game asked to quit, or the frame count reached).
    /// </summary>
    public bool StepFrame()
    {
        if (!IsOpen)
            return false;
        if (_source.CloseRequested || Engine.QuitRequested)
        {
            // The game ended before the frame count (a replay played out, the levels asked for are
            // done): the picture asked for is still taken, of the state the game ended in.
            if (Engine.QuitRequested && _options.ScreenshotPath is { } asked && !_askedScreenshotTaken)
            {
                Raylib.BeginDrawing();
                _renderer!.Draw();
                SaveScreenshot(asked);
                Raylib.EndDrawing();
            }
            return false;
        }

        UpdateWindowState();
        ApplyFrameRate();
        var size = KeepMinimumSize();
        _input!.Apply(size, _focused);
        if (_input.FullscreenToggleRequested)
            ToggleFullscreen();
        if (Engine.Display.FullscreenRequest is { } wanted)
        {
            Engine.Display.FullscreenRequest = null;
            if (wanted != IsFullscreen)
                ToggleFullscreen();
        }
        Engine.Display.IsFullscreen = IsFullscreen;
        BeforeFrame?.Invoke();

        double now = _clock.Elapsed.TotalSeconds;
        double real = now - _lastTime;
        _lastTime = now;
        float dt = _options.FixedFrameTime ?? (float)Math.Min(real, MaxFrameTime);
        if (FramesShown == 0 && _options.FixedFrameTime is null)
            dt = 1f / Math.Max(1, Engine.Time.TargetFrameRate > 0 ? Engine.Time.TargetFrameRate : 60);
        long t0 = Stopwatch.GetTimestamp();
        // A recorded session's clock is the frame count, so real-time waits repeat too.
        Engine.Frame(dt, _options.FixedFrameTime is not null && _options.RealTimeFollowsFrames ? dt : real);
        CollectBuildGarbage();
        long t1 = Stopwatch.GetTimestamp();

        int frames = _options.Frames >= 0 ? _options.Frames : _options.ScreenshotPath is null ? -1 : DesktopOptions.DefaultScreenshotFrames;
        bool last = frames >= 0 && FramesShown + 1 >= frames;
        if (last && _options.ScreenshotPath is not null && _screenshotRequest is null)
            _screenshotRequest = _options.ScreenshotPath;

        bool draw = _options.DrawInterval <= 1 || FramesShown % _options.DrawInterval == 0 || last
            || _captureRequested || _screenshotRequest is not null;
        long t2 = Stopwatch.GetTimestamp();
        if (draw)
        {
            Raylib.BeginDrawing();
            _renderer!.Draw();
            if (OverlayText is { } overlay)
                Rendering.PauseOverlay.Draw(_renderer, overlay);
            if (NoticeText is { } notice)
            {
                double shownAt = _clock.Elapsed.TotalSeconds;
                if (double.IsPositiveInfinity(_noticeUntil))
                    _noticeUntil = shownAt + NoticeSeconds;
                Rendering.NoticeBanner.Draw(_renderer, notice, (float)Math.Min(1.0, _noticeUntil - shownAt));
            }
            t2 = Stopwatch.GetTimestamp();
            if (_captureRequested)
            {
                LastCapture = Screenshot.Capture();
                _captureRequested = false;
            }
            if (_screenshotRequest is { } path)
            {
                _screenshotRequest = null;
                SaveScreenshot(path);
            }
            Raylib.EndDrawing();
        }
        else
        {
            // An undrawn frame still reads the window's events (raylib polls them when a frame ends).
            Raylib.PollInputEvents();
        }
        long t3 = Stopwatch.GetTimestamp();
        LastFrameTimes = new FrameTimes(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3));
        FramesShown++;
        AfterFrame?.Invoke();
        return !last;
    }

    // Without a window manager nothing holds the window to its minimum size (it can be made 50 by
    // 50): it is put back, and the game is never given a smaller screen, which a recording would
    // keep and its replay refuse.
    private Vector2 KeepMinimumSize()
    {
        var size = ScreenSize;
        // A minimised window is left as the system has it: it is given back its size when restored.
        if (_minimized || IsFullscreen || (size.X >= _options.MinimumWidth && size.Y >= _options.MinimumHeight))
            return size;
        var kept = Vector2.Max(size, new Vector2(_options.MinimumWidth, _options.MinimumHeight));
        Raylib.SetWindowSize((int)kept.X, (int)kept.Y);
        return kept;
    }

    private void SaveScreenshot(string path)
    {
        if (path == _options.ScreenshotPath)
            _askedScreenshotTaken = true;
        bool ok = Screenshot.Save(path, out string? error);
        if (!ok)
            Engine.Problems.Report("screenshot " + path, $"The screenshot cannot be written to '{path}': {error}.", "The screenshot cannot be written");
        ScreenshotWritten?.Invoke(path, ok);
    }

    /// <summary>Milliseconds the last frame spent in the engine, in our drawing, and in raylib finishing and showing the picture.</summary>
    public FrameTimes LastFrameTimes { get; private set; }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Borderless fullscreen and back (F11, Alt+Enter); exclusive fullscreen garbles a virtual screen.</summary>
    public void ToggleFullscreen()
    {
        // Leaving fullscreen returns to this size and place; the placement keeps it too.
        if (!IsFullscreen)
            _windowed = WindowedPlacementNow();
        Raylib.ToggleBorderlessWindowed();
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's size and place as the next start should have them: the windowed ones, and whether it is fullscreen now.</summary>
    public WindowPlacement Placement => IsFullscreen ? _windowed with { Fullscreen = true } : WindowedPlacementNow();

    /// <summary>Raised when the window is about to close, while it is still open and before the quit hooks run (and the preferences are saved).</summary>
    public event Action? Closing;

    private static WindowPlacement WindowedPlacementNow()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, false);
    }

    /// <summary>Runs the quit hooks once and closes the window, audio and GPU resources.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        if (!_quitDone)
        {
            Closing?.Invoke();
            _quitDone = true;
            Engine.Quit();
        }
        // The device closes before the window; the sources go on silently.
        Engine.Audio.Close();
        _renderer?.Dispose();
        _renderer = null;
        DesktopWindow.Release(_options.KeepWindowOpen);
        Engine.Display.CanSwitchFullscreen = false;
        if (ReferenceEquals(RaylibLog.Target, Engine.Log))
            RaylibLog.Target = null;
        IsOpen = false;
    }

    private void OnGamepadChanged(int pad, bool connected)
    {
        Engine.Log.Info(connected ? $"gamepad {pad + 1} connected" : $"gamepad {pad + 1} removed");
        Engine.Input.GamepadConnected = _input?.AnyGamepadConnected ?? connected;
        GamepadChanged?.Invoke(pad, connected);
    }

    private void UpdateWindowState()
    {
        bool focused = _source.WindowFocused;
        if (focused != _focused)
        {
            _focused = focused;
            if (_options.ForwardFocus)
                Engine.SetFocus(focused);
        }
        bool minimized = _source.WindowMinimized;
        if (minimized != _minimized)
        {
            _minimized = minimized;
            Engine.SetPause(minimized);
        }
    }

    private bool _sceneLoaded;

    // A scene's build leaves megabytes of dead meshes and lists in the collector's regions: they are
    // collected, and the regions given back, before the new scene is first drawn, so the pictures'
    // buffers and textures of that frame come on top of what is alive (6 MB less at the main page,
    // for 4 ms of a frame that loads anyway).
    private void CollectBuildGarbage()
    {
        if (!_sceneLoaded)
            return;
        _sceneLoaded = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void ApplyFrameRate()
    {
        // The first frame follows the window's opening at once: held to the frame rate, it would
        // only wait before the game's first picture is made.
        int rate = _options.Unthrottled || FramesShown == 0 ? 0 : Math.Max(0, Engine.Time.TargetFrameRate);
        if (rate == _appliedFrameRate)
            return;
        _appliedFrameRate = rate;
        Raylib.SetTargetFPS(rate);
    }

    public void Dispose()
    {
        Close();
        _scope.Dispose();
    }
}
