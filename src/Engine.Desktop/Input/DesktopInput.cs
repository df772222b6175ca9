using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// Feeds one engine's input from an input source once per frame, before the engine's frame: the
/// left mouse button and the mouse position become the single pointer (pixels, origin at the
/// bottom-left corner, y up), the mapped keys become key states. Deltas come from positions the
/// engine compares frame to frame, never from raylib's own mouse delta, whose first frame is bogus.
/// </summary>
public sealed class DesktopInput
{
    private readonly InputState _input;
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private bool _toggleChordWasDown;

    public DesktopInput(InputState input, IInputSource source)
    {
        _input = input;
        Source = source;
    }

    public IInputSource Source { get; set; }

    /// <summary>True for the frame in which F11 or Alt+Enter went down.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>Window pixels (top-left origin) to engine screen pixels (bottom-left origin).</summary>
    public static Vector2 ToEngine(Vector2 window, Vector2 screenSize) => new(window.X, screenSize.Y - window.Y);

    /// <summary>Engine screen pixels (bottom-left origin) to window pixels (top-left origin).</summary>
    public static Vector2 ToWindow(Vector2 engine, Vector2 screenSize) => new(engine.X, screenSize.Y - engine.Y);

    /// <summary>
    /// Reads the source and writes the raw state the engine latches at the start of its next frame.
    /// A window without focus holds nothing down: what it last saw of the button and keys is stale.
    /// </summary>
    public void Apply(Vector2 screenSize, bool focused = true)
    {
        _input.ScreenSize = screenSize;
        _input.SetPointer(ToEngine(Source.MousePosition, screenSize), focused && Source.LeftButtonDown);

        Array.Clear(_held);
        if (focused)
            foreach (var (key, device) in KeyMap.All)
                if (Source.IsKeyDown(device))
                    _held[(int)key] = true;
        for (int i = 1; i < _held.Length; i++)
            _input.SetKey((Key)i, _held[i]);

        bool alt = _held[(int)Key.LeftAlt] || _held[(int)Key.RightAlt];
        bool chord = _held[(int)Key.F11] || (alt && _held[(int)Key.Enter]);
        FullscreenToggleRequested = chord && !_toggleChordWasDown;
        _toggleChordWasDown = chord;
    }
}
