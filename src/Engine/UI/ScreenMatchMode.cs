namespace AisleDash.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blend of the width and height ratios by <see cref="Canvas.Match"/> (0 = width, 1 = height), in log space.</summary>
    MatchWidthOrHeight,

    /// <summary>The reference rectangle always fits inside the screen (the canvas may be larger than the reference).</summary>
    Expand,

    /// <summary>The screen always fits inside the reference rectangle (the canvas may be smaller).</summary>
    Shrink,
}
