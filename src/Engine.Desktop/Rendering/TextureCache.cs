using AisleDash.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of sprite textures: uploaded on first use (pixels made in code, or the image file
/// they name) and again when their version changes. A texture that cannot be read draws white.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry(int version, Texture2D texture)
    {
        public int Version = version;
        public Texture2D Texture = texture;
        public bool? Repeat;
    }

    private readonly Dictionary<SpriteTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D _white;

    public TextureCache(Texture2D white) => _white = white;

    /// <summary>The GPU texture; <paramref name="repeat"/> tiles it (a material's texture) instead of clamping its edges (a sprite's).</summary>
    public Texture2D Get(SpriteTexture texture, bool repeat = false)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Unload(entry.Texture);
                entry.Texture = Upload(texture);
                entry.Version = texture.Version;
                entry.Repeat = null;
            }
        }
        else
        {
            entry = new Entry(texture.Version, Upload(texture));
            _entries.Add(texture, entry);
        }
        if (entry.Repeat != repeat && entry.Texture.Id != _white.Id)
        {
            Raylib.SetTextureWrap(entry.Texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            entry.Repeat = repeat;
        }
        return entry.Texture;
    }

    private unsafe Texture2D Upload(SpriteTexture texture)
    {
        Image image;
        if (texture.Pixels is { } pixels)
        {
            image = Raylib.GenImageColor(texture.Width, texture.Height, Color.Blank);
            new ReadOnlySpan<byte>(pixels).CopyTo(new Span<byte>(image.Data, pixels.Length));
        }
        else if (texture.FilePath is { } path && File.Exists(path))
        {
            image = Raylib.LoadImage(path);
            if (image.Data == null)
                return _white;
        }
        else
        {
            return _white;
        }
        var gpu = MipChain.Upload(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        return gpu;
    }

    private void Unload(Texture2D texture)
    {
        if (texture.Id != _white.Id)
            Raylib.UnloadTexture(texture);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            Unload(e.Texture);
        _entries.Clear();
    }
}
