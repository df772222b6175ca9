using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The resource objects the game spawns by path. The pages are in the table below; the effects,
/// emojis and goods models are built in <see cref="WorldContent"/> (its effect table), which
/// <see cref="Register"/> calls last. A path gets one builder, in one of the two tables.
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
        // The win ribbons: a path of the resource table that no flow of this game spawns; an empty effect keeps it loadable.
        new(PrefabNamePaths.EFFECT_WINLAHUA_PATH, PlaceholderEffect),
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
