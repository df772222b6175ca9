using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Paints anti-aliased icons into an RGBA cell from signed distances (negative inside),
/// layer over layer. Cell coordinates run from the centre, y up, in units: a pixel unless the cell
/// is painted at another scale (<see cref="UnitsPerPixel"/>), as the atlas paints its icons a little
/// smaller than their cells.
/// </summary>
internal sealed class SpritePainter
{
    /// <summary>
    /// Four floats per pixel, top row first, colour already multiplied by alpha. The zeroed array
    /// is a fully transparent cell.
    /// </summary>
    private readonly float[] _rgba;

    public SpritePainter(int size, float unitsPerPixel = 1f)
    {
        Size = size;
        UnitsPerPixel = unitsPerPixel;
        _rgba = new float[size * size * 4];
    }

    public int Size { get; }

    /// <summary>Units of the shapes' coordinates and distances to a pixel of the cell.</summary>
    public float UnitsPerPixel { get; }

    private Vector2 At(int x, int y, float half) => new Vector2(x + 0.5f - half, half - (y + 0.5f)) * UnitsPerPixel;

    /// <summary>Paints a shape, with an optional outline of <paramref name="outline"/> units outside it.</summary>
    public SpritePainter Fill(Func<Vector2, float> distance, Color color, float outline = 0f, Color? outlineColor = null)
    {
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = distance(At(x, y, half));
                if (outline > 0f)
                    Blend(x, y, outlineColor ?? Color.Black, Coverage((d - outline) / UnitsPerPixel));
                Blend(x, y, color, Coverage(d / UnitsPerPixel));
            }
        }
        return this;
    }

    /// <summary>Paints a vertical gradient (bottom colour to top colour) inside a shape.</summary>
    public SpritePainter FillGradient(Func<Vector2, float> distance, Color bottom, Color top, float from = 0f, float to = 1f)
    {
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            float height = 1f - (y + 0.5f) / Size;
            if (height < from || height > to)
                continue;
            float t = (height - from) / (to - from);
            var color = new Color(bottom.R + (top.R - bottom.R) * t, bottom.G + (top.G - bottom.G) * t, bottom.B + (top.B - bottom.B) * t, bottom.A + (top.A - bottom.A) * t);
            for (int x = 0; x < Size; x++)
                Blend(x, y, color, Coverage(distance(At(x, y, half)) / UnitsPerPixel));
        }
        return this;
    }

    /// <summary>Copies the cell into a bigger RGBA byte image at a pixel offset (rows top to bottom).</summary>
    public void CopyTo(byte[] target, int targetWidth, int offsetX, int offsetY)
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int s = (y * Size + x) * 4;
                // Nothing is clipped here: the cell must fit within targetWidth, or its right edge
                // would run on into the next row.
                int t = ((offsetY + y) * targetWidth + offsetX + x) * 4;
                float a = _rgba[s + 3];
                // Divides the alpha back out: half-covered red is stored as 0.5 and written as 255
                // with alpha 128. Empty pixels become black, which avoids dividing by zero.
                for (int c = 0; c < 3; c++)
                    target[t + c] = ToByte(a > 0f ? _rgba[s + c] / a : 0f);
                target[t + 3] = ToByte(a);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// A one-pixel ramp centred on the edge: -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0. It relies
    /// on distances being in pixels.
    /// </summary>
    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    // Premultiplied "over".
    private void Blend(int x, int y, Color color, float coverage)
    {
        float a = color.A * coverage;
        if (a <= 0f)
            return;
        int i = (y * Size + x) * 4;
        float keep = 1f - a;
        _rgba[i] = color.R * a + _rgba[i] * keep;
        _rgba[i + 1] = color.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = color.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        var q = (p - centre) / radii;
        // Exact only for equal radii. With radii (10, 5), the point (12, 0) yields 1 although it
        // is 2 away.
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    };

    public static Func<Vector2, float> Box(Vector2 centre, Vector2 halfSize, float radius) => p =>
    {
        // halfSize includes the rounding: the box shrinks by the radius here and grows back by it
        // below.
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    public static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float radius) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        // Finds the nearest point on the segment; a and b must differ, as this divides by the
        // squared length.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    };

    /// <summary>A thick arc of a circle between two angles in degrees (counter-clockwise from +x).</summary>
    public static Func<Vector2, float> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float thickness) => p =>
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // Atan2 reports 270 degrees as -90. For an arc from 200 to 340, -90 lies below 20 and is
        // lifted to 270, inside the arc.
        if (angle < fromDegrees - 180f)
            angle += 360f;
        if (angle >= fromDegrees && angle <= toDegrees)
            return MathF.Abs(d.Length() - radius) - thickness;
        // Beyond the sweep the nearer end point counts, which rounds the ends.
        var a = centre + radius * Direction(fromDegrees);
        var b = centre + radius * Direction(toDegrees);
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - thickness;
    };

    /// <summary>A convex polygon given counter-clockwise.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] points) => p =>
    {
        float inside = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var edge = Vector2.Normalize(b - a);
            // The edge turned clockwise, which points outwards only for counter-clockwise points.
            // The largest distance wins, so a point is inside only when it is behind every edge.
            var normal = new Vector2(edge.Y, -edge.X);
            inside = MathF.Max(inside, Vector2.Dot(p - a, normal));
        }
        return inside;
    };

    /// <summary>A heart centred on the point, about 2 × size wide.</summary>
    public static Func<Vector2, float> Heart(Vector2 centre, float size)
    {
        // For size 10 the lobes have radius 5.5 and sit 4.5 off centre, reaching 10 to each side.
        float r = size * 0.55f;
        var left = Circle(centre + new Vector2(-size * 0.45f, size * 0.25f), r);
        var right = Circle(centre + new Vector2(size * 0.45f, size * 0.25f), r);
        var tip = Polygon(centre + new Vector2(0f, -size * 1.05f), centre + new Vector2(size * 0.93f, size * 0.0f), centre + new Vector2(0f, size * 0.35f), centre + new Vector2(-size * 0.93f, size * 0.0f));
        return Union(left, right, tip);
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var shape in shapes)
            d = MathF.Min(d, shape(p));
        return d;
    };

    /// <summary>
    /// Negating the hole swaps its inside and outside, so the maximum is negative only within the
    /// shape and outside the hole.
    /// </summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> hole) => p => MathF.Max(shape(p), -hole(p));

    public static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
