using System.Runtime.InteropServices;

namespace AisleDash.Engine.Desktop;

/// <summary>
/// Whether the X server DISPLAY names answers. raylib's window layer carries on after it fails to
/// reach the server and crashes the process, so the window asks first: a display that does not
/// answer is then "no display", told in one line.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>False only when libX11 is there and the server it is pointed at does not answer.</summary>
    public static bool Answers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            return true;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
                return true;
            // Null: the display of DISPLAY.
            nint display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0)
                return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
