namespace AisleDash.Engine.Core;

/// <summary>Keys the game and the desktop know. Escape is the back key.</summary>
public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    F11,
    LeftAlt,
    RightAlt,
    P,
    R,
    M,
    /// <summary>A gamepad's Start (menu) button; the game decides what it stands for.</summary>
    Start,
}
