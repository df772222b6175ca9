using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>The window's real mouse and keyboard, read through raylib after it has polled events.</summary>
public sealed class RaylibInputSource : IInputSource
{
    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool LeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool WindowFocused => Raylib.IsWindowFocused();

    public bool WindowMinimized => Raylib.IsWindowMinimized();

    public bool CloseRequested => Raylib.WindowShouldClose();
}
