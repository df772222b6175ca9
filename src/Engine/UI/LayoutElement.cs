using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// Overrides the layout sizes of its object: a value of zero or more wins over what the text or
/// image there asks for; a negative value leaves that size to them.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
}
