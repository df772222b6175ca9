namespace AisleDash.Engine.Resources;

/// <summary>A text resource.</summary>
public sealed class TextAsset(string text)
{
    public string Text { get; } = text;
}
