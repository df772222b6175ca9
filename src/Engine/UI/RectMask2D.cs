using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// Clips the graphics below it to its rectangle (as an axis-aligned screen rectangle), for
/// drawing and for pointer hits: the viewport of a scroll view.
/// </summary>
public sealed class RectMask2D : Behaviour
{
}
