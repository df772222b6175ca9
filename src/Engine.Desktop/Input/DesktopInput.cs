using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// Feeds one engine's input from an input source once per frame, before the engine's frame: the
/// left mouse button and the mouse position become the single pointer (pixels, origin at the
/// bottom-left corner, y up), the mapped keys and the gamepads become key states. Deltas come from
/// positions the engine compares frame to frame, never from raylib's own mouse delta, whose first
/// frame is bogus.
/// <para>
/// Every press and release the window reported reaches the engine, in order, one change of the
/// button (and of each key) per frame: a click that was over before the frame is a down frame at
/// the click's place followed by an up frame, and a key tapped between two frames is held for one
/// frame. Changes that come faster than frames wait for the next ones (a few at most).
/// </para>
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Gamepads read (raylib's slots).</summary>
    public const int GamepadSlots = 4;

    /// <summary>Changes waiting per button or key beyond this are dropped in pairs (press and release), oldest first.</summary>
    private const int MaxWaiting = 8;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly InputState _input;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly List<ButtonEdge> _edges = new();
    private readonly Queue<ButtonEdge> _pointerWaiting = new();
    private bool _pointerDown;
    private bool _pointerLast;
    private readonly List<Raylib_cs.KeyboardKey> _presses = new();
    private readonly Queue<bool>[] _keyWaiting;
    private readonly bool[] _keyDown;
    private readonly bool[] _keyLast;
    private readonly bool[] _padConnected = new bool[GamepadSlots];
    private readonly int[] _padStick = new int[GamepadSlots];
    private bool _toggleChordWasDown;

    public DesktopInput(InputState input, IInputSource source)
    {
        _input = input;
        Source = source;
        int n = KeyMap.All.Count;
        _keyWaiting = new Queue<bool>[n];
        for (int i = 0; i < n; i++)
            _keyWaiting[i] = new Queue<bool>();
        _keyDown = new bool[n];
        _keyLast = new bool[n];
    }

    public IInputSource Source { get; set; }

    /// <summary>True for the frame in which F11 or Alt+Enter went down.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>Raised when a gamepad is plugged in (true) or taken out (false) at a slot; what it held is let go.</summary>
    public event Action<int, bool>? GamepadChanged;

    /// <summary>Whether any gamepad slot holds a pad (as of the last read).</summary>
    public bool AnyGamepadConnected => Array.IndexOf(_padConnected, true) >= 0;

    /// <summary>Window pixels (top-left origin) to engine screen pixels (bottom-left origin).</summary>
    public static Vector2 ToEngine(Vector2 window, Vector2 screenSize) => new(window.X, screenSize.Y - window.Y);

    /// <summary>Engine screen pixels (bottom-left origin) to window pixels (top-left origin).</summary>
    public static Vector2 ToWindow(Vector2 engine, Vector2 screenSize) => new(engine.X, screenSize.Y - engine.Y);

    /// <summary>
    /// Reads the source and writes the raw state the engine latches at the start of its next frame.
    /// A window without focus holds nothing down: what it last saw of the button, keys and gamepads
    /// is stale, and what was waiting is dropped.
    /// </summary>
    public void Apply(Vector2 screenSize, bool focused = true)
    {
        _input.ScreenSize = screenSize;
        _edges.Clear();
        Source.TakeButtonEdges(_edges);
        _presses.Clear();
        Source.TakeKeyPresses(_presses);
        if (!focused)
            LetGo();

        var position = Source.MousePosition;
        if (focused)
        {
            foreach (var edge in _edges)
                WaitPointer(edge);
            if (Source.LeftButtonDown != _pointerLast)
                WaitPointer(new ButtonEdge(Source.LeftButtonDown, position));
            if (_pointerWaiting.TryDequeue(out var change))
            {
                // The frame of a change sees the pointer where the change happened.
                _pointerDown = change.Down;
                position = change.Position;
            }
        }
        _input.SetPointer(ToEngine(position, screenSize), _pointerDown);

        Array.Clear(_held);
        if (focused)
        {
            ApplyKeys();
            ApplyGamepads();
        }
        else
        {
            ReadGamepadSlots();
        }
        for (int i = 1; i < _held.Length; i++)
            _input.SetKey((Key)i, _held[i]);

        bool alt = _held[(int)Key.LeftAlt] || _held[(int)Key.RightAlt];
        bool chord = _held[(int)Key.F11] || (alt && _held[(int)Key.Enter]);
        FullscreenToggleRequested = chord && !_toggleChordWasDown;
        _toggleChordWasDown = chord;
    }

    private void WaitPointer(ButtonEdge edge)
    {
        if (edge.Down == _pointerLast)
            return;
        Wait(_pointerWaiting, edge);
        _pointerLast = edge.Down;
    }

    /// <summary>Queues one change; past <see cref="MaxWaiting"/> the oldest press and release go together, so the order of downs and ups holds.</summary>
    private static void Wait<T>(Queue<T> waiting, T change)
    {
        waiting.Enqueue(change);
        if (waiting.Count > MaxWaiting)
        {
            waiting.Dequeue();
            waiting.Dequeue();
        }
    }

    private void ApplyKeys()
    {
        var map = KeyMap.All;
        foreach (var pressed in _presses)
            for (int i = 0; i < map.Count; i++)
                if (map[i].Device == pressed)
                {
                    // Down again before the frame saw it up: the release comes first.
                    if (_keyLast[i])
                        WaitKey(i, false);
                    WaitKey(i, true);
                }
        for (int i = 0; i < map.Count; i++)
        {
            bool down = Source.IsKeyDown(map[i].Device);
            if (down != _keyLast[i])
                WaitKey(i, down);
            if (_keyWaiting[i].TryDequeue(out bool change))
                _keyDown[i] = change;
            if (_keyDown[i])
                _held[(int)map[i].Key] = true;
        }
    }

    private void WaitKey(int i, bool down)
    {
        Wait(_keyWaiting[i], down);
        _keyLast[i] = down;
    }

    private void ApplyGamepads()
    {
        ReadGamepadSlots();
        for (int pad = 0; pad < GamepadSlots; pad++)
        {
            if (!_padConnected[pad])
                continue;
            foreach (var (key, button) in GamepadMap.Buttons)
                if (Source.IsGamepadButtonDown(pad, button))
                    _held[(int)key] = true;
            _padStick[pad] = GamepadMap.StickSide(Source.GetGamepadAxis(pad, Raylib_cs.GamepadAxis.LeftX), _padStick[pad]);
            if (_padStick[pad] != 0)
                _held[(int)(_padStick[pad] > 0 ? Key.Right : Key.Left)] = true;
        }
    }

    /// <summary>Notices gamepads plugged in or taken out (also while the window has no focus).</summary>
    private void ReadGamepadSlots()
    {
        for (int pad = 0; pad < GamepadSlots; pad++)
        {
            bool connected = Source.IsGamepadAvailable(pad);
            if (connected == _padConnected[pad])
                continue;
            _padConnected[pad] = connected;
            _padStick[pad] = 0;
            GamepadChanged?.Invoke(pad, connected);
        }
    }

    private void LetGo()
    {
        _pointerWaiting.Clear();
        _pointerDown = false;
        _pointerLast = false;
        for (int i = 0; i < _keyWaiting.Length; i++)
        {
            _keyWaiting[i].Clear();
            _keyDown[i] = false;
            _keyLast[i] = false;
        }
        Array.Clear(_padStick);
    }
}
