using System.Globalization;

namespace AisleDash.Engine.Core;

/// <summary>
/// An RGBA colour of one byte a channel, as the GPU takes vertex colours: what a mesh keeps per
/// vertex (a quarter of <see cref="Color"/>'s sixteen bytes, for tens of thousands of vertices).
/// </summary>
public readonly struct Color32 : IEquatable<Color32>
{
    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>The colour's channels clamped to 0..1 and rounded to bytes.</summary>
    public Color32(Color color) => (R, G, B, A) = color.ToBytes();

    public byte R { get; }
    public byte G { get; }
    public byte B { get; }
    public byte A { get; }

    public static Color32 White => new(255, 255, 255, 255);

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);

    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    public bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);

    public override int GetHashCode() => R | (G << 8) | (B << 16) | (A << 24);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA32({R}, {G}, {B}, {A})");
}
