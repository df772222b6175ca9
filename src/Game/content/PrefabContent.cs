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
        new(PrefabNamePaths.UI_MAINPAGE, PlaceholderMainPage),
        new(PrefabNamePaths.UI_GAMEFINISH_WIN, () => PagedPlaceholder<GameFinishWin>()),
        new(PrefabNamePaths.UI_GAMEFINISH_FAIL, () => PagedPlaceholder<GameFinishFail>()),
        new(PrefabNamePaths.UI_GUIDEHAND_PATH, PlaceholderPage),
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
        WorldContent.Register(engine);
    }

    /// <summary>Pages are drawn at the UI's reference size, centred on their parent.</summary>
    public static readonly Vector2 PageSize = new(1080f, 1920f);

    private static GameObject PlaceholderPage()
    {
        var page = new GameObject("Page", new RectTransform()) { Layer = RenderLayers.UI };
        ((RectTransform)page.Transform).SizeDelta = PageSize;
        return page;
    }

    private static GameObject PagedPlaceholder<T>() where T : GameUIView, new()
    {
        var page = PlaceholderPage();
        page.AddComponent<T>();
        return page;
    }

    // Until the HUD exists: a full-page steering element under the page, so drags steer the cart.
    private static GameObject PlaceholderMainPage()
    {
        var page = PlaceholderPage();
        var mainPage = page.AddComponent<MainPage>();
        var handle = new GameObject("MainHandle", new RectTransform()) { Layer = RenderLayers.UI };
        handle.Transform.SetParent(page.Transform, worldPositionStays: false);
        ((RectTransform)handle.Transform).StretchToParent();
        handle.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        handle.AddComponent<DragEventRelay>();
        mainPage.mainHandle = handle.AddComponent<MainHandle>();
        var rightCount = new GameObject("RightCount", new RectTransform()) { Layer = RenderLayers.UI };
        rightCount.Transform.SetParent(page.Transform, worldPositionStays: false);
        mainPage.tranRightCount = rightCount.Transform;
        return page;
    }

    private static GameObject PlaceholderEffect() => new("Effect") { Layer = RenderLayers.Effects };
}
