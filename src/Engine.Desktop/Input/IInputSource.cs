using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// Raw device and window state in the window's own terms: pixels from the top-left corner of the
/// window's client area, raylib key codes, gamepad buttons and axes, focus, minimised, close asked.
/// <see cref="DesktopInput"/> turns it into the engine's input once per frame, so a scripted source
/// in a test goes through the same conversion as the real mouse, keys and gamepads.
/// </summary>
public interface IInputSource
{
    /// <summary>Pointer position, top-left origin, y down, in window pixels.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Whether the left button is down now (after the last poll).</summary>
    bool LeftButtonDown { get; }

    /// <summary>
    /// Appends the left button's presses and releases since the last call, oldest first, each where
    /// it happened; a press and release between two frames are both here although the button is up
    /// again. A source that cannot see them appends nothing: the button's state then stands alone.
    /// </summary>
    void TakeButtonEdges(List<ButtonEdge> edges);

    bool IsKeyDown(KeyboardKey key);

    /// <summary>Appends the keys that went down since the last call, oldest first, including those already up again.</summary>
    void TakeKeyPresses(List<KeyboardKey> keys);

    /// <summary>A gamepad is plugged in at this index (0 … <see cref="DesktopInput.GamepadSlots"/> − 1).</summary>
    bool IsGamepadAvailable(int pad);

    bool IsGamepadButtonDown(int pad, GamepadButton button);

    /// <summary>An axis of a gamepad, −1 … 1 (the left stick: x grows to the right).</summary>
    float GetGamepadAxis(int pad, GamepadAxis axis);

    /// <summary>The window has the keyboard focus.</summary>
    bool WindowFocused { get; }

    /// <summary>The window is minimised (iconified).</summary>
    bool WindowMinimized { get; }

    /// <summary>The user asked to close the window (its close button, the window manager).</summary>
    bool CloseRequested { get; }
}

/// <summary>The left button went down (or up) at a window position (top-left origin).</summary>
public readonly record struct ButtonEdge(bool Down, Vector2 Position);
