namespace AisleDash.Engine.UI;

/// <summary>
/// The pixels behind one or more sprites: an image file or RGBA bytes made in code (rows top to
/// bottom, 4 bytes a pixel). The desktop renderer uploads it once and again when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class SpriteTexture
{
    private SpriteTexture(string name, int width, int height, byte[]? pixels, string? filePath)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width} x {height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        FilePath = filePath;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, rows top to bottom; null for a texture read from <see cref="FilePath"/>.</summary>
    public byte[]? Pixels { get; }

    public string? FilePath { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> after the pixels were edited.</summary>
    public int Version { get; private set; }

    public static SpriteTexture FromPixels(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' of {width} x {height} needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        return new SpriteTexture(name, width, height, pixels, null);
    }

    /// <summary>A texture from an image file whose size is known (the headless engine never opens the file).</summary>
    public static SpriteTexture FromFile(string name, string filePath, int width, int height) => new(name, width, height, null, filePath);

    public void MarkChanged() => Version++;
}
