using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// An input source a test drives: it holds a mouse position (top-left origin, as the window
/// reports it), the left button, a set of held keys and the window's focus, minimised and close
/// state. The host reads it once per frame.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<KeyboardKey> _held = new();

    public Vector2 MousePosition { get; set; }

    public bool LeftButtonDown { get; set; }

    public bool IsKeyDown(KeyboardKey key) => _held.Contains(key);

    public bool WindowFocused { get; set; } = true;

    public bool WindowMinimized { get; set; }

    public bool CloseRequested { get; set; }

    public void Press(KeyboardKey key) => _held.Add(key);

    public void Release(KeyboardKey key) => _held.Remove(key);

    public void ReleaseAll()
    {
        _held.Clear();
        LeftButtonDown = false;
    }
}
