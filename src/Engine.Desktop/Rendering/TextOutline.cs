using System.Numerics;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// An outline is the text drawn around itself before the text: eight directions do for thin
/// outlines, sixteen keep thick ones free of notches.
/// </summary>
internal static class TextOutline
{
    private static readonly Vector2[] Eight = Ring(8);
    private static readonly Vector2[] Sixteen = Ring(16);

    /// <summary>Offsets (unit length) for an outline <paramref name="width"/> pixels thick.</summary>
    public static ReadOnlySpan<Vector2> Offsets(float width) => width > 2f ? Sixteen : Eight;

    /// <summary>The line as a string, without a copy when it is the whole text.</summary>
    public static string Slice(string text, int start, int length) =>
        start == 0 && length == text.Length ? text : text.Substring(start, length);

    private static Vector2[] Ring(int count)
    {
        var ring = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }
}
