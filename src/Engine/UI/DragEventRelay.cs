namespace AisleDash.Engine.UI;

/// <summary>
/// Forwards the drag events of its UI element to subscribers (the steering handle, say), each
/// with the pointer's data: screen position, press position and the pixel delta since the last event.
/// </summary>
public sealed class DragEventRelay : Core.Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action<PointerEventData>? BeginDrag;

    public event Action<PointerEventData>? Drag;

    public event Action<PointerEventData>? EndDrag;

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => Drag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => EndDrag?.Invoke(eventData);
}
