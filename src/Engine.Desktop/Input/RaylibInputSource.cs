using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// The window's real mouse, keyboard and gamepads, read through raylib after it has polled events.
/// Presses and releases come from the button tap (<see cref="MouseButtonTap"/>) and raylib's queue
/// of pressed keys, so a click or a key tap between two frames is not lost.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private bool _started;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool LeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public void TakeButtonEdges(List<ButtonEdge> edges)
    {
        if (!MouseButtonTap.Ensure())
            return;
        // What was noted before this source's first frame belongs to no one here.
        if (!_started)
            MouseButtonTap.Forget();
        _started = true;
        MouseButtonTap.Take(edges);
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public void TakeKeyPresses(List<KeyboardKey> keys)
    {
        // raylib's queue holds this poll's presses (repeats excluded) and is emptied by the next poll.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            keys.Add(key);
    }

    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float GetGamepadAxis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);

    public bool WindowFocused => Raylib.IsWindowFocused();

    public bool WindowMinimized => Raylib.IsWindowMinimized();

    public bool CloseRequested => Raylib.WindowShouldClose();
}
