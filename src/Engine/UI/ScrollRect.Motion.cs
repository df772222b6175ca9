/*
 * Moves the content under a drag, and by spring or inertia after it. A press clears Velocity,
 * OnBeginDrag records the starting points and OnDrag places the content relative to them.
 * LateUpdate measures Velocity while the drag lasts and spends it afterwards. Both paths get their
 * edge correction from CalculateOffset, which compares the rectangles from Bounds, and both write
 * through SetContentPosition, which raises OnValueChanged.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

// Dragging, coasting and the edges.
public sealed partial class ScrollRect
{
    /// <summary>
    /// Starting points of the drag, meaningful only while IsDragging: the pointer in the viewport's
    /// space and the content's anchored position.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate, usable only when _hasPrevious is set.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _hasPrevious;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Every early return leaves IsDragging false, so OnDrag ignores the rest of this gesture.
        if (Content is null || !CanvasGroup.AllowsInteraction(GameObject))
            return;
        // From the press, not from where the threshold was passed, so the content stays under the finger.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.PressPosition, Canvas.CameraFor(GameObject), out _pointerStartLocal))
            return;
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.Position, Canvas.CameraFor(GameObject), out var local))
            return;
        // Measured from the start of the drag rather than added up per event, so clamping or a
        // skipped event leaves no lasting drift.
        var position = _contentStart + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // The offset has already put the content back at the edge; this lets part of the pull
            // show again. In a 400-wide view, a pull 100 past the edge gives an offset of -100 and
            // a RubberDelta of about -48, so the content rests about 48 past it.
            var viewSize = Viewport.Rect.Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>
    /// Ends a drag in progress and forgets the last position, so the time spent disabled is not
    /// measured as drag speed.
    /// </summary>
    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
        _hasPrevious = false;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
            return;
        float dt = Engine.Time.UnscaledDeltaTime;
        // The drag velocity below divides by dt.
        if (dt <= 0f)
            return;
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = Get(position, axis), v = Get(velocity, axis), o = Get(offset, axis);
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    // The offset points from the current position to the edge, so p + o is the
                    // resting place. The velocity carries over from the drag, letting a fast
                    // release run on before it turns back.
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                }
                else if (Inertia)
                {
                    // The power makes the decay independent of the frame rate: at 0.135, a speed
                    // of 1000 drops to about 367 after half a second, in one step or in many.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                Set(ref position, axis, p);
                Set(ref velocity, axis, v);
            }
            // Checked against the position after this step, so coasting cannot carry the content
            // past an edge.
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            Velocity = velocity;
            SetContentPosition(position);
        }
        if (IsDragging && Inertia && _hasPrevious)
        {
            var dragVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            // Blending smooths uneven pointer movement: a frame of 1/60 s moves Velocity a sixth
            // of the way, and one of 0.1 s or longer replaces it.
            Velocity = Vector2.Lerp(Velocity, dragVelocity, MathF.Min(dt * 10f, 1f));
        }
        else if (IsDragging && !Inertia)
        {
            Velocity = Vector2.Zero;
        }
        _previousPosition = Content.AnchoredPosition;
        _hasPrevious = true;
    }

    /// <summary>
    /// Callers make sure Content is set. A locked axis keeps its current value, and an unchanged
    /// position raises no event.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to respect the edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null)
            return Vector2.Zero;
        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = AxisOffset(view.XMin, view.XMax, content.XMin + delta.X, content.XMax + delta.X);
        if (Vertical)
            offset.Y = AxisOffset(view.YMin, view.YMax, content.YMin + delta.Y, content.YMax + delta.Y);
        return offset;
    }

    /// <summary>
    /// The result is the shift that closes a gap. With a view of 0 to 400, content at 30 to 1030
    /// gives -30 and content at -700 to 300 gives 100. Bounds makes the content at least
    /// view-sized, so there is no gap on both sides at once.
    /// </summary>
    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        if (min > viewMin)
            return viewMin - min;
        if (max < viewMax)
            return viewMax - max;
        return 0f;
    }

    /// <summary>
    /// The viewport's rectangle and the content's bounds, both in the viewport's space; content
    /// smaller than the view counts as view-sized, grown around its pivot.
    /// </summary>
    private (Rect View, Rect Content) Bounds()
    {
        var viewport = Viewport;
        var view = viewport.Rect;
        var c = Content!;
        var r = c.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        // Going through world space takes in the content's scale and rotation; the result is the
        // upright box around the four corners.
        c.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = viewport.InverseTransformPoint(corners[i]);
            var q = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        var size = max - min;
        var excess = view.Size - size;
        // The pivot decides where small content rests. Content 300 tall in a view of 400 with
        // pivot Y 1 grows 100 downward, so it stays at the top; with 0.5 it is centred. An empty
        // rectangle counts as centred.
        var pivot = r.Width > 0 && r.Height > 0 ? c.Pivot : new Vector2(0.5f, 0.5f);
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }
        return (view, Rect.MinMax(min.X, min.Y, max.X, max.Y));
    }

    /// <summary>The distance a pull past an edge shows: less and less as the pull grows.</summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring toward <paramref name="target"/> that settles in about <paramref name="smoothTime"/> seconds.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite when Elasticity is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x: at x = 1 it gives 0.368. The divisor never falls below
        // 1, so a long frame cannot make the spring blow up.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        // Never overshoot the target.
        if (target - current > 0f == output > target)
        {
            // The test covers both directions: from below it catches an output above the target,
            // from above one at or below it.
            output = target;
            velocity = 0f;
        }
        return output;
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
