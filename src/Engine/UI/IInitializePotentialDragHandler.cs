namespace AisleDash.Engine.UI;

/// <summary>Called at the press on the handler that would take the drag; it may switch the drag threshold off.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
