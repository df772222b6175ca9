using AisleDash.Engine.Core;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>The engine's keys and the raylib keys that hold them down.</summary>
public static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Device)[] Pairs =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.W, KeyboardKey.W),
        (Key.S, KeyboardKey.S),
        (Key.F11, KeyboardKey.F11),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R),
        (Key.M, KeyboardKey.M),
    ];

    /// <summary>Every mapping; a key may be held by more than one device key (both Enter keys).</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Device)> All => Pairs;

    /// <summary>The first device key for an engine key, or <see cref="KeyboardKey.Null"/>.</summary>
    public static KeyboardKey ToDevice(Key key)
    {
        foreach (var (k, d) in Pairs)
            if (k == key)
                return d;
        return KeyboardKey.Null;
    }
}
