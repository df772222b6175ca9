using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// Takes the clicks that land on a panel between its controls, so they do not reach a handler
/// behind it (the settings' backdrop, which closes the panel on a click outside).
/// </summary>
public sealed class ClickSink : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
