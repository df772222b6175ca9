/*
 * Copies the engine's input into lists on every Update, while the application hooks fill lists and
 * a counter of their own, so a test can step frames and then read what a component saw. Frames and
 * KeysHeld gain one entry per Update and share an index; KeysDown is one flat list without frame
 * boundaries.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Desktop.Tests;

/// <summary>Records what the engine's input showed each frame, and the application hooks it got.</summary>
public sealed class InputProbe : Behaviour
{
    public readonly List<(Vector2 Position, Vector2 Delta, bool Held, bool Pressed, bool Released)> Frames = new();
    public readonly List<Key> KeysDown = new();
    /// <summary>Each frame, the keys held (in key order).</summary>
    public readonly List<Key[]> KeysHeld = new();
    public readonly List<bool> Focus = new();
    public readonly List<bool> Pause = new();
    public int QuitCalls;

    protected override void Update()
    {
        var input = Engine.Input;
        Frames.Add((input.PointerPosition, input.PointerDelta, input.PointerHeld, input.PointerPressed, input.PointerReleased));
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && input.GetKeyDown(key))
                KeysDown.Add(key);
        // With no key held this adds an empty array, which keeps the index in step with Frames.
        KeysHeld.Add(Enum.GetValues<Key>().Where(k => k != Key.None && input.GetKey(k)).ToArray());
    }

    protected override void OnApplicationFocus(bool hasFocus) => Focus.Add(hasFocus);

    protected override void OnApplicationPause(bool paused) => Pause.Add(paused);

    protected override void OnApplicationQuit() => QuitCalls++;
}
