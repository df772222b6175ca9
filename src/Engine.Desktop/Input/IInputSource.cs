using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// Raw device state in the window's own terms: pixels from the top-left corner of the window's
/// client area, raylib key codes. <see cref="DesktopInput"/> turns it into the engine's input, so a
/// scripted source in a test goes through the same conversion as the real mouse.
/// </summary>
public interface IInputSource
{
    /// <summary>Pointer position, top-left origin, y down, in window pixels.</summary>
    Vector2 MousePosition { get; }

    bool LeftButtonDown { get; }

    bool IsKeyDown(KeyboardKey key);
}
