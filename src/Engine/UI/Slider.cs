/*
 * Turns presses and drags into a number and shows that number by moving anchors. A pointer
 * position becomes a fraction of the track in FollowPointer, passes through NormalizedValue and
 * Value into Set, and Set clamps, rounds, redraws and then notifies. Set is the one place that
 * writes _value, so changes of range or rounding take the same path. A press has to come before a
 * drag, because OnPointerDown decides the _grabOffset that OnDrag's moves subtract.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0..1 unless changed) set
/// by pressing or dragging along its track: the handle's parent rectangle, else the fill's, else
/// its own. Pressing the handle itself keeps the grab point, so the value does not jump. The fill
/// and the handle follow the value through their anchors. Dragging starts at once (no threshold).
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;
    private Vector2 _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Re-clamps the current value, so the order of range changes shows to listeners: from 0..1 at
    /// value 0, setting MinValue to 5 moves the value to 1, and then setting MaxValue to 10 moves
    /// it to 5, with two notifications.
    /// </summary>
    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    /// <summary>The value, kept within the range; a change runs the value-changed listeners.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0, which avoids dividing by a zero span.
        get => _minValue == _maxValue ? 0f : MathUtil.InverseLerp(_minValue, _maxValue, _value);
        set => Value = MathUtil.Lerp(_minValue, _maxValue, value);
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Sets the value without running the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method returns without a signal when it refuses the press, so the check is
        // repeated here.
        if (!IsInteractable())
            return;
        _grabOffset = Vector2.Zero;
        var camera = EventCamera;
        // A press on the handle only records its distance from the handle's centre; the value
        // stays put until a drag. A press elsewhere leaves the offset at zero and moves the value
        // at once.
        if (_handleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(_handleRect, eventData.Position, camera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, camera, out var local))
            _grabOffset = local - _handleRect.Rect.Center;
        else
            FollowPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            FollowPointer(eventData);
    }

    /// <summary>
    /// Anchors are fractions of the parent's rectangle, so measuring the pointer in that same
    /// parent keeps the handle under it. If the chosen parent is not a RectTransform, the slider's
    /// own rectangle is used.
    /// </summary>
    private RectTransform Track => (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform ?? (RectTransform)Transform;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void FollowPointer(PointerEventData eventData)
    {
        var track = Track;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, EventCamera, out var local))
            return;
        local -= _grabOffset;
        var r = track.Rect;
        float length = Axis == 0 ? r.Width : r.Height;
        // A track with no length has no fraction to compute, so the value is left alone.
        if (length <= 0)
            return;
        // With XMin -100, width 200 and local X 50, t is 150 / 200 = 0.75; RightToLeft stores 0.25
        // instead.
        float t = Math.Clamp(((Axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so a reversed range swaps the
        // bounds.
        float v = _minValue <= _maxValue ? Math.Clamp(value, _minValue, _maxValue) : Math.Clamp(value, _maxValue, _minValue);
        if (_wholeNumbers)
            v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Runs even when the value is unchanged, because a new minimum or maximum shifts the
        // fraction. It also precedes the listeners, which therefore see the new value and anchors.
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect is not null)
        {
            // The fill stretches over the whole cross axis. At n = 0.25 it spans 0..0.25 along the
            // track, or 0.75..1 when reversed.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
                SetAxis(ref min, axis, 1f - n);
            else
                SetAxis(ref max, axis, n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null)
        {
            // Both anchors meet at one point along the track, so the handle keeps its own length
            // there while stretching across it.
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
