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

    /// <summary>
    /// Writes the back buffer to a PNG, creating its folder: encoded in memory, written to a
    /// temporary file beside it and renamed, so a failed write leaves no half picture. False with
    /// the system's reason when it could not be written.
    /// </summary>
    internal static unsafe bool Save(string path, out string? error)
    {
        error = null;
        string? temporary = null;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            byte[] png;
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                int size = 0;
                byte* data;
                fixed (byte* type = ".png\0"u8)
                    data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (data == null || size <= 0)
                {
                    error = "the picture could not be encoded";
                    return false;
                }
                try
                {
                    png = new ReadOnlySpan<byte>(data, size).ToArray();
                }
                finally
                {
                    Raylib.MemFree(data);
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            temporary = full + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(png);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
            temporary = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = Storage.StoredFile.Reason(e);
            return false;
        }
        finally
        {
            if (temporary is not null)
            {
                try
                {
                    File.Delete(temporary);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
    }
}
