namespace AisleDash.Engine.Rendering;

/// <summary>A rectangle of whole pixels; (X, Y) is its bottom-left pixel (rows counted from the bottom).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;
    public int YMax => Y + Height;

    /// <summary>True when the two share a pixel.</summary>
    public bool Overlaps(PixelRect o) => o.X < XMax && o.XMax > X && o.Y < YMax && o.YMax > Y;
}
