namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>What a UI command draws.</summary>
internal enum UiShape
{
    Rectangle,
    RoundedRectangle,
    Circle,

    /// <summary>A pie of a circle: <see cref="UiCommand.StartAngle"/> to <see cref="UiCommand.EndAngle"/>, raylib's degrees.</summary>
    CircleSector,
    Sprite,

    /// <summary>One line of text; <see cref="UiCommand.Bounds"/> holds the top-left of its glyph box.</summary>
    Text,
}
