using AisleDash.Engine.Core;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// A gamepad as the engine's keys: the d-pad and the left stick hold Left or Right (the keys that
/// steer), A holds Space, B holds Escape (the back key), Start holds <see cref="Key.Start"/>.
/// Buttons are named by their place on the pad (raylib's names), so A is the bottom face button.
/// </summary>
public static class GamepadMap
{
    /// <summary>The stick holds a side from this far out …</summary>
    public const float StickEngage = 0.5f;

    /// <summary>… and lets go below this, so a stick resting near the edge does not flutter.</summary>
    public const float StickLetGo = 0.3f;

    private static readonly (Key Key, GamepadButton Button)[] Pairs =
    [
        (Key.Left, GamepadButton.LeftFaceLeft),
        (Key.Right, GamepadButton.LeftFaceRight),
        (Key.Space, GamepadButton.RightFaceDown),
        (Key.Escape, GamepadButton.RightFaceRight),
        (Key.Start, GamepadButton.MiddleRight),
    ];

    public static IReadOnlyList<(Key Key, GamepadButton Button)> Buttons => Pairs;

    /// <summary>The side the stick holds now (−1 left, 0 none, 1 right), given the side it held.</summary>
    public static int StickSide(float x, int held)
    {
        if (held != 0 && x * held >= StickLetGo)
            return held;
        if (x >= StickEngage)
            return 1;
        if (x <= -StickEngage)
            return -1;
        return 0;
    }
}
