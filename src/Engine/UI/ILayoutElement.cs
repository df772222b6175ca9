namespace AisleDash.Engine.UI;

/// <summary>Sizes a UI element asks for; content-size fitters read them. A negative value means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
}
