using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Input;

namespace AisleDash.Tests;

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

    /// <summary>That window opened, fed from <paramref name="input"/> when given (else the real mouse and keys).</summary>
    public static DesktopHost Open(IInputSource? input = null)
    {
        var host = new DesktopHost(Options(), input: input);
        try
        {
            host.Open();
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }
}
