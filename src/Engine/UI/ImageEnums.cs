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

public enum ImageType
{
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of it is drawn, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>A pie from the top, clockwise unless <see cref="Image.FillClockwise"/> is off.</summary>
    Radial360,
}
