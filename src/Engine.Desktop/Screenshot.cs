using Raylib_cs;

namespace AisleDash.Engine.Desktop;

/// <summary>
/// Pixels of the picture just drawn, read back before it is shown. raylib's own screenshot call
/// drops the folder of its path, so files are written through an image export instead.
/// </summary>
public sealed class Screenshot
{
    private readonly Color[] _pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A pixel counted from the top-left corner of the window.</summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>Reads the current back buffer; call after drawing and before the frame ends.</summary>
    internal static unsafe Screenshot Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new Color[image.Width * image.Height];
            new ReadOnlySpan<Color>(image.Data, pixels.Length).CopyTo(pixels);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the back buffer to a PNG, creating its folder; false when it could not be written.</summary>
    internal static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
