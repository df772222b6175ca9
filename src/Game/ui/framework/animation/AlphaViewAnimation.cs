using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>Holds a list of graphics and starts no tween, so its handlers never run; no page of the game uses it.</summary>
public sealed class AlphaViewAnimation : ViewAnimation
{
    public Graphic[] graphicList = Array.Empty<Graphic>();
}
