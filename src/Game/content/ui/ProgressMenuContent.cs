using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>
/// The level map's and the shop's buttons, left of the gear while the level waits for its tap, and
/// the two panels over the HUD.
/// </summary>
public static class ProgressMenuContent
{
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(MainPage page, Transform root)
    {
        // On the first-page group, above its full-screen start button: gone with the prompts during a run.
        var first = page.gameObjFirstPage!.Transform;
        page.ButtonShop = RoundButton(first, "ShopBtn", new Vector2(-334f, -208f), GameAtlas.Coin, "Hud.Shop");
        page.ButtonLevelMap = RoundButton(first, "LevelMapBtn", new Vector2(-214f, -208f), GameAtlas.Star, "Hud.Map");
        // The gear's row of the HUD's top band lays them out beside it, the map's next to the gear.
        page.HudBands?.AddRight(2, (RectTransform)page.ButtonLevelMap.Transform);
        page.HudBands?.AddRight(2, (RectTransform)page.ButtonShop.Transform);
        page.LevelMapPanel = LevelMapContent.Create(root);
        page.ShopPanel = ShopContent.Create(root);
    }

    // A round HUD button like the gear, with its word under it.
    private static Button RoundButton(Transform parent, string name, Vector2 position, string icon, string wordKey)
    {
        var node = K.Node(parent, name, TopRight, position, new Vector2(104f, 104f));
        var bg = K.Image(node, K.HudPill, ImageShape.Circle, raycast: true);
        K.Icon(K.Node(node, "Icon", K.Center, Vector2.Zero, new Vector2(76f, 76f)), icon);
        // Close under the button: the band centres button and word together on the gear's row, and a
        // word further down would lift the button into the coins' row.
        K.Words(K.Node(node, "Word", K.Center, new Vector2(0f, -68f), new Vector2(140f, 36f)), wordKey, 28f, Color.White, outline: 4f);
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.PressedScale = 0.92f;
        return button;
    }
}
