using AisleDash.Engine.Resources;

namespace AisleDash.Engine.UI;

/// <summary>A named set of sprites, registered as a resource (e.g. "UI/Atlas/Game") and looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<Sprite> _ordered = new();

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }

    public int SpriteCount => _ordered.Count;

    /// <summary>The sprites in the order they were added.</summary>
    public IReadOnlyList<Sprite> Sprites => _ordered;

    /// <summary>Adds a sprite; a second sprite of the same name replaces the first.</summary>
    public SpriteAtlas Add(Sprite sprite)
    {
        if (_sprites.TryGetValue(sprite.Name, out var old))
            _ordered.Remove(old);
        _sprites[sprite.Name] = sprite;
        _ordered.Add(sprite);
        return this;
    }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>Registers the atlas under a resource path so that <c>Resources.Load&lt;SpriteAtlas&gt;(path)</c> finds it.</summary>
    public SpriteAtlas RegisterAt(ResourceRegistry resources, string path)
    {
        resources.Register(path, this);
        return this;
    }
}
