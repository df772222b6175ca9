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

    private X11Display(nint display, delegate* unmanaged<nint, int> close, (int Width, int Height)? screenSize = null)
    {
        _display = display;
        _close = close;
        ScreenSize = screenSize;
    }

    /// <summary>
    /// The size of the X screen the window opens on (every monitor of it together), or null when
    /// it is not known: no window can be fitted larger than that.
    /// </summary>
    public (int Width, int Height)? ScreenSize { get; }

    /// <summary>The connection; null only when libX11 is there and the server it is pointed at does not answer.</summary>
    public static X11Display? Connect()
    {
        // Loaded for good: the window layer loads the same library next.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return new X11Display(0, null);
        // Null: the display of DISPLAY.
        nint display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
            return null;
        return new X11Display(display, (delegate* unmanaged<nint, int>)close, SizeOf(library, display));
    }

    private static (int Width, int Height)? SizeOf(nint library, nint display)
    {
        if (!NativeLibrary.TryGetExport(library, "XDefaultScreen", out var screen)
            || !NativeLibrary.TryGetExport(library, "XDisplayWidth", out var width) || !NativeLibrary.TryGetExport(library, "XDisplayHeight", out var height))
            return null;
        int number = ((delegate* unmanaged<nint, int>)screen)(display);
        int w = ((delegate* unmanaged<nint, int, int>)width)(display, number), h = ((delegate* unmanaged<nint, int, int>)height)(display, number);
        return w > 0 && h > 0 ? (w, h) : null;
    }

    public void Dispose()
    {
        if (_display != 0)
            _close(_display);
    }
}
