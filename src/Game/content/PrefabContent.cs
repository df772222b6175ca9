using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The resource objects the game spawns by path: pages, effects and emojis. Every entry is
/// registered from here, so a page or an effect that gets its real look replaces its builder in
/// this one table. Pages and effects are plain named objects until their screens and effects exist.
/// </summary>
public static class PrefabContent
{
    /// <summary>Path → builder of a fresh instance (the engine names it after the path's last segment).</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, Func<GameObject>>> Entries = new KeyValuePair<string, Func<GameObject>>[]
    {
        new(PrefabNamePaths.UI_MAINPAGE, MainPageContent.Create),
        new(PrefabNamePaths.UI_GAMEFINISH_WIN, FinishPageContent.CreateWin),
        new(PrefabNamePaths.UI_GAMEFINISH_FAIL, FinishPageContent.CreateFail),
        new(PrefabNamePaths.UI_GUIDEHAND_PATH, GuideHandContent.Create),
        new(PrefabNamePaths.UI_LEVEL_ERROR, LevelErrorContent.Create),
        new(PrefabNamePaths.EFFECT_COLLECT_NORMALITEM_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EFFECT_COLLECT_MONEY_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EFFECT_WINLAHUA_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EFFECT_MOVETRUE_GOU_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EFFECT_ENDFINISH_KISS_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EMOJI_HEART_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EMOJI_CUTE_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EMOJI_DROOL_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EMOJI_KISS_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EMOJI_HAPPY_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EMOJI_SAD_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EMOJI_ANGRY_PATH, PlaceholderEffect),
        new(PrefabNamePaths.EMOJI_SHOCKED_PATH, PlaceholderEffect),
    };

    public static void Register(GameEngine engine)
    {
        foreach (var (path, build) in Entries)
            engine.Resources.RegisterObject(path, build);
        GameAtlas.Register(engine);
        WorldContent.Register(engine);
    }

    private static GameObject PlaceholderEffect() => new("Effect") { Layer = RenderLayers.Effects };
}
