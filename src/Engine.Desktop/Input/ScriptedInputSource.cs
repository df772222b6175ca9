using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// An input source a test drives: it holds a mouse position (top-left origin, as the window
/// reports it), the left button, a set of held keys, gamepads and the window's focus, minimised
/// and close state. Presses and releases are kept as the window reports them, so a click or a
/// key tap that is over before the next frame (<see cref="Click"/>, <see cref="Tap"/>) can be
/// scripted too. The host reads it once per frame.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<KeyboardKey> _held = new();
    private readonly List<ButtonEdge> _edges = new();
    private readonly List<KeyboardKey> _presses = new();
    private readonly Pad[] _pads = new Pad[DesktopInput.GamepadSlots];
    private bool _leftButtonDown;

    public Vector2 MousePosition { get; set; }

    /// <summary>Setting it presses or releases the button where the mouse is now.</summary>
    public bool LeftButtonDown
    {
        get => _leftButtonDown;
        set
        {
            if (value != _leftButtonDown)
                _edges.Add(new ButtonEdge(value, MousePosition));
            _leftButtonDown = value;
        }
    }

    public void TakeButtonEdges(List<ButtonEdge> edges)
    {
        edges.AddRange(_edges);
        _edges.Clear();
    }

    public bool IsKeyDown(KeyboardKey key) => _held.Contains(key);

    public void TakeKeyPresses(List<KeyboardKey> keys)
    {
        keys.AddRange(_presses);
        _presses.Clear();
    }

    public bool WindowFocused { get; set; } = true;

    public bool WindowMinimized { get; set; }

    public bool CloseRequested { get; set; }

    /// <summary>A press and a release of the left button where the mouse is, both before the next frame.</summary>
    public void Click()
    {
        LeftButtonDown = true;
        LeftButtonDown = false;
    }

    public void Press(KeyboardKey key)
    {
        if (_held.Add(key))
            _presses.Add(key);
    }

    public void Release(KeyboardKey key) => _held.Remove(key);

    /// <summary>A key pressed and let go again before the next frame.</summary>
    public void Tap(KeyboardKey key)
    {
        if (!_held.Contains(key))
            _presses.Add(key);
    }

    public void ReleaseAll()
    {
        _held.Clear();
        LeftButtonDown = false;
    }

    public bool IsGamepadAvailable(int pad) => Slot(pad)?.Connected == true;

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Slot(pad) is { Connected: true } p && p.Buttons.Contains(button);

    public float GetGamepadAxis(int pad, GamepadAxis axis) =>
        Slot(pad) is { Connected: true } p && p.Axes.TryGetValue(axis, out float value) ? value : 0f;

    /// <summary>Plugs a gamepad in at an index, with nothing pressed and the sticks at rest.</summary>
    public void ConnectGamepad(int pad)
    {
        _pads[pad] = new Pad { Connected = true };
    }

    /// <summary>Unplugs it: what it held is gone with it.</summary>
    public void RemoveGamepad(int pad) => _pads[pad] = new Pad();

    public void SetGamepadButton(int pad, GamepadButton button, bool down)
    {
        var p = _pads[pad] ?? throw new InvalidOperationException($"no gamepad at {pad}");
        if (down)
            p.Buttons.Add(button);
        else
            p.Buttons.Remove(button);
    }

    public void SetGamepadAxis(int pad, GamepadAxis axis, float value)
    {
        var p = _pads[pad] ?? throw new InvalidOperationException($"no gamepad at {pad}");
        p.Axes[axis] = value;
    }

    private Pad? Slot(int pad) => pad >= 0 && pad < _pads.Length ? _pads[pad] : null;

    private sealed class Pad
    {
        public bool Connected;
        public readonly HashSet<GamepadButton> Buttons = new();
        public readonly Dictionary<GamepadAxis, float> Axes = new();
    }
}
