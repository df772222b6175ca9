using System.Numerics;

namespace AisleDash.Engine.Core;

/// <summary>
/// The single pointer and the keyboard as seen by one frame. Screen coordinates are pixels with
/// the origin at the bottom-left corner, y up. The host writes the raw state before each frame;
/// the engine derives the pressed/released edges.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysPrevious = new bool[KeyCount];
    private readonly bool[] _keysRaw = new bool[KeyCount];
    private bool _pointerRaw;
    private Vector2 _pointerPositionRaw;
    private bool _pointerRawPressedThisFrame;

    /// <summary>Screen size in pixels, set by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Whether a gamepad is plugged in, set by the host; the game names its buttons then.</summary>
    public bool GamepadConnected { get; set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysPrevious[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysPrevious[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < KeyCount; i++)
                if (_keys[i] && !_keysPrevious[i])
                    return true;
            return false;
        }
    }

    // What the host has written for the next frame, before the engine latches it (recorders read it).

    public Vector2 RawPointerPosition => _pointerPositionRaw;

    public bool RawPointerHeld => _pointerRaw;

    /// <summary>True when the pointer went down since the last latch, even if it is up again.</summary>
    public bool RawPointerPressedSinceLatch => _pointerRawPressedThisFrame;

    public bool GetRawKey(Key key) => _keysRaw[(int)key];

    // Host side.

    public void SetPointer(Vector2 position, bool held)
    {
        _pointerPositionRaw = position;
        if (held && !_pointerRaw)
            _pointerRawPressedThisFrame = true;
        _pointerRaw = held;
    }

    public void SetPointerPosition(Vector2 position) => _pointerPositionRaw = position;

    /// <summary>Presses or releases the pointer where the host last put it (not where the last frame saw it).</summary>
    public void SetPointerHeld(bool held) => SetPointer(_pointerPositionRaw, held);

    public void SetKey(Key key, bool held) => _keysRaw[(int)key] = held;

    public void ReleaseAll()
    {
        Array.Clear(_keysRaw);
        _pointerRaw = false;
    }

    /// <summary>Called by the engine at the start of a frame: latches the raw state into this frame's view.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keys, _keysPrevious, KeyCount);
        Array.Copy(_keysRaw, _keys, KeyCount);

        var previousPosition = PointerPosition;
        bool wasHeld = PointerHeld;
        // A press and release within one host frame still counts as a press this frame.
        bool held = _pointerRaw || _pointerRawPressedThisFrame;
        PointerPosition = _pointerPositionRaw;
        PointerDelta = PointerPosition - previousPosition;
        PointerPressed = held && !wasHeld;
        PointerReleased = !held && wasHeld;
        PointerHeld = held;
        _pointerRawPressedThisFrame = false;
    }
}
