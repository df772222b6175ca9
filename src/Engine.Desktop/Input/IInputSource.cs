using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// Raw device and window state in the window's own terms: pixels from the top-left corner of the
/// window's client area, raylib key codes, focus, minimised, close asked. <see cref="DesktopInput"/> turns it into the engine's input, so a
/// scripted source in a test goes through the same conversion as the real mouse.
/// </summary>
public interface IInputSource
{
    /// <summary>Pointer position, top-left origin, y down, in window pixels.</summary>
    Vector2 MousePosition { get; }

    bool LeftButtonDown { get; }

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The window has the keyboard focus.</summary>
    bool WindowFocused { get; }

    /// <summary>The window is minimised (iconified).</summary>
    bool WindowMinimized { get; }

    /// <summary>The user asked to close the window (its close button, the window manager).</summary>
    bool CloseRequested { get; }
}
