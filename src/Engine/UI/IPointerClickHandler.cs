namespace AisleDash.Engine.UI;

/// <summary>Press and release over the same handler, with no drag of another handler in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
