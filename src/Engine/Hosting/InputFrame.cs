using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Hosting;

/// <summary>
/// One frame of raw input as a host hands it to the engine: the screen size, the pointer, the
/// held keys and whether the window had focus. A recording is a list of these; applying one to
/// an engine's input reproduces exactly what the engine latched when it was captured.
/// </summary>
public readonly record struct InputFrame(Vector2 ScreenSize, Vector2 Pointer, bool PointerHeld, bool PointerTapped, uint Keys, bool Focused)
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>The raw state written for the next frame (call after the host's input, before the frame).</summary>
    public static InputFrame Capture(InputState input, bool focused)
    {
        uint keys = 0;
        for (int i = 1; i < KeyCount; i++)
            if (input.GetRawKey((Key)i))
                keys |= 1u << i;
        // A press that was let go within the same host frame still counts as a press.
        bool tapped = input.RawPointerPressedSinceLatch && !input.RawPointerHeld;
        return new InputFrame(input.ScreenSize, input.RawPointerPosition, input.RawPointerHeld, tapped, keys, focused);
    }

    public bool IsKeyHeld(Key key) => (Keys & (1u << (int)key)) != 0;

    /// <summary>Writes this frame's state as the raw input of the next frame, replacing what the host wrote.</summary>
    public void ApplyTo(InputState input)
    {
        input.ScreenSize = ScreenSize;
        if (PointerTapped)
            input.SetPointer(Pointer, true);
        input.SetPointer(Pointer, PointerHeld);
        for (int i = 1; i < KeyCount; i++)
            input.SetKey((Key)i, (Keys & (1u << i)) != 0);
    }
}
