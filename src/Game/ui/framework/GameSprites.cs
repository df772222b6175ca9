using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>The sprite-atlas cache: each atlas is loaded once from "UI/Atlas/" + its kind's name and kept.</summary>
public static class GameSprites
{
    public const string AtlasFolder = "UI/Atlas/";

    private static readonly Dictionary<AtlasKind, SpriteAtlas> Atlases = new();

    static GameSprites()
    {
        GameStatics.RegisterReset(Atlases.Clear);
    }

    /// <summary>The atlas of that kind; null (not kept, so a later call tries again) when none is registered.</summary>
    public static SpriteAtlas? GetAtlas(AtlasKind kind)
    {
        if (Atlases.TryGetValue(kind, out var atlas))
            return atlas;
        atlas = GameEngine.CurrentOrNull?.Resources.Load<SpriteAtlas>(AtlasFolder + kind);
        if (atlas is null)
        {
            GameLog.LogError("not found atlas:" + AtlasFolder + kind);
            return null;
        }
        Atlases[kind] = atlas;
        return atlas;
    }

    /// <summary>The sprite of that name in the atlas of that kind, or null.</summary>
    public static Sprite? Get(string spriteName, AtlasKind kind = AtlasKind.Game) => GetAtlas(kind)?.GetSprite(spriteName);
}
