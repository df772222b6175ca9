/*
 * Keeps one list that the begin, drag and end handlers append to in the order they are called, so
 * a test can check the sequence as well as each event's position and delta.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Desktop.Tests;

/// <summary>Records the drag events a UI element receives.</summary>
public sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<(string Kind, Vector2 Position, Vector2 Delta)> Events = new();

    public void OnBeginDrag(PointerEventData eventData) => Events.Add(("begin", eventData.Position, eventData.Delta));

    public void OnDrag(PointerEventData eventData) => Events.Add(("drag", eventData.Position, eventData.Delta));

    public void OnEndDrag(PointerEventData eventData) => Events.Add(("end", eventData.Position, eventData.Delta));
}
