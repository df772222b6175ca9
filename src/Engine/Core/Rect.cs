namespace AisleDash.Engine.Core;

/// <summary>
/// An axis-aligned rectangle of floats: (X, Y) is its minimum corner (bottom-left when y is up).
/// Used for viewport rectangles, UV rectangles and UI rectangles.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The unit rectangle (0, 0, 1, 1): a whole viewport or a whole texture.</summary>
    public static Rect Unit => new(0f, 0f, 1f, 1f);

    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;

    public System.Numerics.Vector2 Min => new(X, Y);
    public System.Numerics.Vector2 Max => new(X + Width, Y + Height);
    public System.Numerics.Vector2 Size => new(Width, Height);
    public System.Numerics.Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Inclusive of the minimum edges, exclusive of the maximum ones.</summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>True when the two share some area (touching edges do not count).</summary>
    public bool Overlaps(Rect other) => other.X < XMax && other.XMax > X && other.Y < YMax && other.YMax > Y;

    /// <summary>The point at normalised coordinates (u, v) of the rectangle, u and v clamped to [0, 1].</summary>
    public System.Numerics.Vector2 Lerp(System.Numerics.Vector2 uv) =>
        new(X + Width * Math.Clamp(uv.X, 0f, 1f), Y + Height * Math.Clamp(uv.Y, 0f, 1f));
}
