using AisleDash.Engine.Desktop;

namespace AisleDash.Desktop.Tests;

internal static class TestWindow
{
    /// <summary>A quick, deterministic window that the next test takes over (one window per test process).</summary>
    public static DesktopOptions Options() => new()
    {
        Unthrottled = true,
        Audio = false,
        FixedFrameTime = 1f / 60f,
        Antialias = false,
        KeepWindowOpen = true,
    };
}
