using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>A named rectangle of a texture, in texture pixels (origin top-left, as the texture's rows).</summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteTexture texture, Rect textureRect)
    {
        if (textureRect.XMin < 0 || textureRect.YMin < 0 || textureRect.XMax > texture.Width || textureRect.YMax > texture.Height || textureRect.Width <= 0 || textureRect.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(textureRect), $"Sprite '{name}' rectangle {textureRect} lies outside its {texture.Width} x {texture.Height} texture '{texture.Name}'.");
        Name = name;
        Texture = texture;
        TextureRect = textureRect;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public Sprite(string name, SpriteTexture texture) : this(name, texture, new Rect(0, 0, texture.Width, texture.Height))
    {
    }

    public string Name { get; }

    public SpriteTexture Texture { get; }

    public Rect TextureRect { get; }

    /// <summary>Its size in pixels: the size an image takes from <see cref="Image.SetNativeSize"/>.</summary>
    public Vector2 Size => TextureRect.Size;

    /// <summary>The rectangle as texture coordinates 0..1, v down.</summary>
    public Rect Uv => new(TextureRect.X / Texture.Width, TextureRect.Y / Texture.Height, TextureRect.Width / Texture.Width, TextureRect.Height / Texture.Height);

    public override string ToString() => $"Sprite({Name})";
}
