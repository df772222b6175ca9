using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// Turns the engine's pointer into UI events, first thing in every frame (before start hooks).
/// Events go to the topmost raycast target under the pointer and up its parents to the first
/// object with a handler (every handler component of that object gets it). Down, then (after the
/// drag threshold) begin-drag and drag while it moves, then up, click (released over the same
/// click handler, and no other handler took a drag) and end-drag.
/// </summary>
public sealed partial class EventSystem : IFrameSystem
{
    public const float DefaultDragThreshold = 10f;

    private readonly GameEngine _engine;
    private readonly UiSystem _ui;
    private readonly PointerEventData _data = new();
    private bool _pressed;
    private GameObject? _downTarget;
    private GameObject? _clickTarget;
    private Vector2 _lastEventPosition;

    internal EventSystem(GameEngine engine, UiSystem ui)
    {
        _engine = engine;
        _ui = ui;
    }

    /// <summary>While off, the pointer produces no UI events; a press in progress ends with up and end-drag, without a click.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The object under the pointer at the start of this frame, if any.</summary>
    public GameObject? CurrentRaycast { get; private set; }

    /// <summary>The pointer's event data (its press and drag state).</summary>
    public PointerEventData PointerData => _data;

    public bool IsPointerOverUI() => _ui.IsPointerOverUI();

    void IFrameSystem.OnFramePhase(FramePhase phase)
    {
        _ui.UpdateLayout();
        var input = _engine.Input;
        var position = input.PointerPosition;
        CurrentRaycast = _ui.Raycast(position);
        if (!Enabled)
        {
            if (_pressed)
                Cancel(position);
            return;
        }
        _data.PointerCurrentRaycast = CurrentRaycast;
        if (input.PointerPressed)
            Press(position);
        if (_pressed && position != _lastEventPosition)
            Move(position);
        if (_pressed && input.PointerReleased)
            Release(position);
    }

    private void Press(Vector2 position)
    {
        _data.Reset();
        _pressed = true;
        _data.PointerCurrentRaycast = CurrentRaycast;
        _data.PointerPressRaycast = CurrentRaycast;
        _data.Position = position;
        _data.PressPosition = position;
        _data.PressTime = _engine.Time.UnscaledTime;
        _data.EligibleForClick = true;
        _lastEventPosition = position;

        _downTarget = ExecuteHierarchy<IPointerDownHandler>(CurrentRaycast, static (h, d) => h.OnPointerDown(d));
        _clickTarget = FindHandlerObject<IPointerClickHandler>(CurrentRaycast);
        _data.PointerPress = _downTarget ?? _clickTarget;
        _data.PointerDrag = FindHandlerObject<IDragHandler>(CurrentRaycast);
        if (_data.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(_data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(Vector2 position)
    {
        var drag = _data.PointerDrag;
        if (drag is null || !drag.ActiveInHierarchy)
            return;
        _data.Position = position;
        if (!_data.Dragging)
        {
            bool past = !_data.UseDragThreshold || Vector2.DistanceSquared(position, _data.PressPosition) >= DragThreshold * DragThreshold;
            if (!past)
                return;
            _data.Delta = position - _lastEventPosition;
            _data.Dragging = true;
            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            // A drag taken by another object cancels the press: no click follows.
            if (_data.PointerPress is not null && !ReferenceEquals(_data.PointerPress, drag))
            {
                if (_downTarget is not null)
                    Execute<IPointerUpHandler>(_downTarget, static (h, d) => h.OnPointerUp(d));
                _data.EligibleForClick = false;
                _data.PointerPress = null;
                _downTarget = null;
                _clickTarget = null;
            }
        }
        _data.Delta = position - _lastEventPosition;
        Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
        _lastEventPosition = position;
    }

    private void Cancel(Vector2 position)
    {
        _data.EligibleForClick = false;
        Release(position);
    }

    private void Release(Vector2 position)
    {
        _data.Position = position;
        _data.Delta = position - _lastEventPosition;
        if (_downTarget is not null)
            Execute<IPointerUpHandler>(_downTarget, static (h, d) => h.OnPointerUp(d));
        if (_data.EligibleForClick && _clickTarget is not null
            && ReferenceEquals(FindHandlerObject<IPointerClickHandler>(CurrentRaycast), _clickTarget))
            Execute<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        if (_data.Dragging && _data.PointerDrag is not null)
            Execute<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        _pressed = false;
        _downTarget = null;
        _clickTarget = null;
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.EligibleForClick = false;
    }
}
