using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// On the main page's steering element: every horizontal drag event moves the cart's target x by
/// 0.04 units per pixel, kept within ±8.6, and puts the cart there at once.
/// </summary>
public sealed class MainHandle : Behaviour
{
    public const float PosXPerPixel = 0.04f;
    public const float MinDragDelta = 0.1f;
    public const float MaxPosX = 8.6f;

    public bool isCanDrag = true;
    public float playerNewPosX;
    public bool isDraging;
}
