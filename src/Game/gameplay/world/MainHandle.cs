using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// On the main page's steering element: every horizontal drag event moves the cart's target x by
/// 0.04 units per pixel, kept within ±8.6, and puts its <see cref="Cart"/> there at once. The drags come from the
/// <see cref="DragEventRelay"/> on the same element, found before the first frame.
/// </summary>
public sealed class MainHandle : Behaviour
{
    public const float PosXPerPixel = 0.04f;
    public const float MinDragDelta = 0.1f;
    public const float MaxPosX = WorldScale.SteerHalfRange;

    /// <summary>Drags steer only while true: on at the start of a run, off when a stop rule ends it (the run's state switches it).</summary>
    public bool isCanDrag { get; private set; } = true;
    public float playerNewPosX;
    private DragEventRelay? _relay;
    public bool isDraging;

    /// <summary>The cart these drags steer; the flow controller hands it over when a level has loaded.</summary>
    public ActionThingShoppingCart? Cart;

    protected override void Start()
    {
        _relay = GetComponent<DragEventRelay>();
        if (_relay is null)
        {
            GameLog.LogError("MainHandle: no DragEventRelay on " + GameObject.Name);
            return;
        }
        _relay.BeginDrag += OnBeginDrag;
        _relay.Drag += OnDrag;
        _relay.EndDrag += OnEndDrag;
    }

    protected override void OnDestroy()
    {
        if (_relay is null)
            return;
        _relay.BeginDrag -= OnBeginDrag;
        _relay.Drag -= OnDrag;
        _relay.EndDrag -= OnEndDrag;
        _relay = null;
    }

    /// <summary>Switches steering on or off; RunPhaseEffects calls it as the run starts and ends.</summary>
    public void SetSteering(bool on) => isCanDrag = on;

    private void OnBeginDrag(PointerEventData eventData)
    {
        if (isCanDrag)
            isDraging = true;
    }

    private void OnDrag(PointerEventData eventData)
    {
        if (!isCanDrag)
            return;
        float dx = eventData.Delta.X;
        if (MathF.Abs(dx) < MinDragDelta)
        {
            isDraging = false;
            return;
        }
        playerNewPosX = Math.Clamp(playerNewPosX + dx * PosXPerPixel, -MaxPosX, MaxPosX);
        if (EngineObject.Alive(Cart))
            Cart.SetPosX(playerNewPosX);
    }

    private void OnEndDrag(PointerEventData eventData) => isDraging = false;
}
