namespace AisleDash.Engine.UI;

/// <summary>What an image without a sprite looks like (and the outline a sprite is cut to).</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>A rectangle with corners of <see cref="Image.CornerRadius"/> (capped at half the shorter side).</summary>
    RoundedRectangle,

    /// <summary>The ellipse inscribed in the rectangle (a circle when it is square).</summary>
    Circle,
}
