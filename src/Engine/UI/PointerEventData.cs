using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// The pointer as a UI event sees it. One instance per pointer is reused from event to event, so
/// a handler that keeps values copies them.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen position now (pixels, origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Screen position at the press.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>
    /// Movement in pixels since the previous event of this press (the first drag counts from
    /// the press, so the drag deltas of a press add up to the whole movement).
    /// </summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object under the pointer now, if any.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that was under the pointer at the press.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag events, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether a drag begins only after the threshold; a potential-drag handler may switch it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool EligibleForClick { get; internal set; }

    /// <summary>Unscaled time of the press.</summary>
    public double PressTime { get; internal set; }

    internal void Reset()
    {
        Delta = Vector2.Zero;
        PointerCurrentRaycast = null;
        PointerPressRaycast = null;
        PointerPress = null;
        PointerDrag = null;
        Dragging = false;
        UseDragThreshold = true;
        EligibleForClick = false;
    }
}
