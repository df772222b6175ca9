using System.Runtime.InteropServices;

namespace AisleDash.Engine.Desktop;

/// <summary>
/// A connection to the X server DISPLAY names, made before the window is. raylib's window layer
/// carries on after it fails to reach the server and crashes the process, so the window asks
/// first: a display that does not answer is then "no display", told in one line. The connection
/// is held until the window has its own: an X server resets when its last client leaves, and a
/// window layer connecting during that reset fails.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private readonly nint _display;
    private readonly delegate* unmanaged<nint, int> _close;

    private X11Display(nint display, delegate* unmanaged<nint, int> close)
    {
        _display = display;
        _close = close;
    }

    /// <summary>The connection; null only when libX11 is there and the server it is pointed at does not answer.</summary>
    public static X11Display? Connect()
    {
        // Loaded for good: the window layer loads the same library next.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return new X11Display(0, null);
        // Null: the display of DISPLAY.
        nint display = ((delegate* unmanaged<nint, nint>)open)(0);
        return display == 0 ? null : new X11Display(display, (delegate* unmanaged<nint, int>)close);
    }

    public void Dispose()
    {
        if (_display != 0)
            _close(_display);
    }
}
