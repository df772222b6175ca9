namespace AisleDash.Engine.UI;

/// <summary>Marks a component that takes UI pointer events.</summary>
public interface IEventSystemHandler
{
}
