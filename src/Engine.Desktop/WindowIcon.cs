using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace AisleDash.Engine.Desktop;

/// <summary>
/// A square picture for the window's icon and the icon files of the builds: straight RGBA bytes,
/// rows from the top. Made from a painter at any size (<see cref="Paint"/>).
/// </summary>
public sealed class WindowIcon
{
    public WindowIcon(int size, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        if (rgba.Length != size * size * 4)
            throw new ArgumentException($"A {size}-pixel icon needs {size * size * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Size = size;
        Rgba = rgba;
    }

    public int Size { get; }

    public byte[] Rgba { get; }

    /// <summary>Paints the icon at <paramref name="size"/> pixels with <paramref name="painter"/> (size in, RGBA bytes out).</summary>
    public static WindowIcon Paint(Func<int, byte[]> painter, int size) => new(size, painter(size));

    /// <summary>Gives the open window this icon (X11 and Windows show it; macOS takes the bundle's).</summary>
    internal unsafe void ApplyToWindow()
    {
        fixed (byte* data = Rgba)
            Raylib.SetWindowIcon(AsImage(data));
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public unsafe byte[] EncodePng()
    {
        fixed (byte* data = Rgba)
        fixed (byte* type = ".png\0"u8)
        {
            int length = 0;
            byte* png = Raylib.ExportImageToMemory(AsImage(data), (sbyte*)type, &length);
            if (png is null || length <= 0)
                throw new IOException("The icon could not be encoded as a PNG.");
            try
            {
                return new ReadOnlySpan<byte>(png, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }

    private static readonly int[] IcoSizes = [16, 32, 48, 256];
    private static readonly int[] IcnsSizes = [128, 256, 512];

    /// <summary>
    /// Writes an icon file for the builds, its kind by the name's ending: ".png" (the largest
    /// size), ".ico" (Windows) or ".icns" (macOS), each holding the sizes as PNG pictures.
    /// </summary>
    public static void WriteFile(string path, Func<int, byte[]> painter)
    {
        string extension = Path.GetExtension(path).ToLowerInvariant();
        byte[] bytes = extension switch
        {
            ".png" => Paint(painter, 256).EncodePng(),
            ".ico" => Ico([.. IcoSizes.Select(s => Paint(painter, s))]),
            ".icns" => Icns([.. IcnsSizes.Select(s => Paint(painter, s))]),
            _ => throw new ArgumentException($"An icon file ends in .png, .ico or .icns, not '{Path.GetFileName(path)}'."),
        };
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>A Windows icon: a directory of entries, each a PNG picture (a size of 256 is written as 0).</summary>
    public static byte[] Ico(IReadOnlyList<WindowIcon> icons)
    {
        var pictures = icons.Select(i => i.EncodePng()).ToArray();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)icons.Count);
        int offset = 6 + 16 * icons.Count;
        for (int i = 0; i < icons.Count; i++)
        {
            byte side = icons[i].Size >= 256 ? (byte)0 : (byte)icons[i].Size;
            w.Write(side);
            w.Write(side);
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(pictures[i].Length);
            w.Write(offset);
            offset += pictures[i].Length;
        }
        foreach (var picture in pictures)
            w.Write(picture);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A macOS icon: "icns" with big-endian lengths, one PNG entry per size (128, 256, 512 pixels).</summary>
    public static byte[] Icns(IReadOnlyList<WindowIcon> icons)
    {
        var entries = new List<(string Type, byte[] Png)>();
        foreach (var icon in icons)
        {
            string type = icon.Size switch
            {
                128 => "ic07",
                256 => "ic08",
                512 => "ic09",
                1024 => "ic10",
                _ => throw new ArgumentException($"An icns entry is 128, 256, 512 or 1024 pixels, not {icon.Size}."),
            };
            entries.Add((type, icon.EncodePng()));
        }
        int total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[total];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), total);
        int at = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }

    private unsafe Image AsImage(byte* data) => new()
    {
        Data = data,
        Width = Size,
        Height = Size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
