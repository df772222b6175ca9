/*
 * Builds the shop's node tree in code and hands its parts to a ShopPanel component. Create makes
 * the dimmed root, takes the card and close button from LevelMapContent, then adds the coin
 * counter, the tabs and the tiles; Tile in turn calls HatArt and SunglassesArt. Nothing here
 * attaches a click handler or fills in an item: the buttons, faces and texts are stored in the
 * component's fields for that. The tree comes back inactive, so it has to be activated before it
 * shows.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>The coin shop under the main page: the coins, a tab per slot and a grid of item tiles.</summary>
public static class ShopContent
{
    public static readonly Color Accent = new(1f, 0.6f, 0.28f, 1f);
    /// <summary>
    /// The tiles hang from the card's top by fixed offsets, so a new height doesn't move them. The
    /// lower row ends 1000 + 225 = 1225 units down, which leaves 115 under it.
    /// </summary>
    public const float PanelHeight = 1340f;
    /// <summary>
    /// Tile only has places for two rows of two: an index of 4 would land exactly on tile 2.
    /// </summary>
    public const int TileCount = 4;

    public static ShopPanel Create(Transform parent)
    {
        var root = K.Stretch(parent, "ShopPanel");
        var shop = root.GameObject.AddComponent<ShopPanel>();
        K.Image(root, K.Backdrop, raycast: true);
        shop.BackdropButton = root.GameObject.AddComponent<Button>();
        // The root carries the whole panel, so a press must not scale it.
        shop.BackdropButton.PressedScale = 1f;

        var panel = LevelMapContent.PanelCard(root, PanelHeight, Accent, "Shop.Title");
        shop.closeBtn = LevelMapContent.CloseButton(panel);

        // The player's coins in the header, left of the title.
        var coins = K.Node(panel, "Coins", new Vector2(0f, 1f), new Vector2(40f, -70f), new Vector2(220f, 76f), new Vector2(0f, 0.5f));
        K.Image(coins, K.HudPill, ImageShape.RoundedRectangle, 38f);
        K.Icon(K.Node(coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(70f, 70f)), GameAtlas.Coin);
        shop.TextCoins = K.Label(K.Node(coins, "TextCoins", new Vector2(0f, 0.5f), new Vector2(80f, 2f), new Vector2(130f, 70f), new Vector2(0f, 0.5f)),
            "0", 44f, Color.White, outline: 3f, alignment: TextAnchor.MiddleLeft);

        var tabs = ShopCatalog.Tabs;
        // Buttons and faces share the catalogue's tab order, so one index finds a tab in all three
        // lists.
        shop.TabButtons = new Button[tabs.Count];
        shop.TabFaces = new Image[tabs.Count];
        for (int i = 0; i < tabs.Count; i++)
        {
            // Centres run -315, -105, 105, 315: the row is centred for four tabs, with gaps of 14
            // units. Another count needs another start or step.
            var tab = K.Node(panel, "Tab" + i, new Vector2(0.5f, 1f), new Vector2(-315f + i * 210f, -215f), new Vector2(196f, 86f));
            shop.TabFaces[i] = K.Image(tab, ShopPanel.MissingGrey, ImageShape.RoundedRectangle, 43f, raycast: true);
            K.Words(K.Stretch(tab, "Label"), tabs[i].TitleKey, 36f, Color.White, outline: 3f);
            shop.TabButtons[i] = tab.GameObject.AddComponent<Button>();
            shop.TabButtons[i].TargetGraphic = shop.TabFaces[i];
            shop.TabButtons[i].PressedScale = 0.94f;
        }

        shop.Tiles = new ShopTile[TileCount];
        for (int i = 0; i < TileCount; i++)
            shop.Tiles[i] = Tile(panel, i);

        root.GameObject.SetActive(false);
        return shop;
    }

    private static ShopTile Tile(RectTransform panel, int index)
    {
        // Even indices go left and the first two on top, so index 2 gives (-205, -1000). The gaps
        // are 20 units across and 30 down.
        float x = index % 2 == 0 ? -205f : 205f;
        float y = index < 2 ? -520f : -1000f;
        var tile = K.Node(panel, "Tile" + index, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(390f, 450f));
        K.Image(tile, LevelMapContent.RowColor, ImageShape.RoundedRectangle, 44f);
        var swatchRect = K.Node(tile, "Swatch", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(200f, 200f));
        var swatch = K.Image(swatchRect, Color.White, ImageShape.Circle);
        var cartArt = K.Node(swatchRect, "CartArt", K.Center, Vector2.Zero, new Vector2(130f, 130f));
        K.Icon(cartArt, GameAtlas.Cart);
        var name = K.Label(K.Node(tile, "Name", K.Center, new Vector2(0f, -40f), new Vector2(370f, 60f)), "", 40f, SettingPanelContent.Ink);
        var button = K.Button(tile, "Button", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(340f, 100f), ShopPanel.BuyGreen, "", 34f);
        // This relies on K.Button giving an Image as target graphic with a child named "Label"
        // that holds the Text; otherwise building the tile throws.
        var face = (Image)button.TargetGraphic!;
        var label = face.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        var priceCoin = K.Node(face.Transform, "PriceCoin", new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(64f, 64f));
        K.Icon(priceCoin, GameAtlas.Coin);
        return new ShopTile
        {
            Root = tile.GameObject,
            ImageSwatch = swatch,
            GameObjCartArt = cartArt.GameObject,
            GameObjHatArt = HatArt(swatchRect).GameObject,
            GameObjSunglassesArt = SunglassesArt(swatchRect).GameObject,
            TextName = name,
            button = button,
            TextButton = label,
            GameObjPriceCoin = priceCoin.GameObject,
        };
    }

    // A straw hat drawn from rounded shapes: the brim, the crown and its red band.
    private static RectTransform HatArt(RectTransform swatch)
    {
        var art = K.Node(swatch, "HatArt", K.Center, Vector2.Zero, new Vector2(180f, 140f));
        var straw = ShopCatalog.StrawHat.Color;
        K.Image(K.Node(art, "Brim", K.Center, new Vector2(0f, -30f), new Vector2(176f, 40f)), straw, ImageShape.Circle);
        K.Image(K.Node(art, "Crown", K.Center, new Vector2(0f, 8f), new Vector2(100f, 84f)), straw, ImageShape.RoundedRectangle, 34f);
        // Added after the crown to lie over it, and 2 units wider so that no straw shows at its
        // ends.
        K.Image(K.Node(art, "Band", K.Center, new Vector2(0f, -14f), new Vector2(102f, 20f)), new Color(0.86f, 0.25f, 0.3f), ImageShape.RoundedRectangle, 8f);
        return art;
    }

    // Two dark lenses in a white frame.
    private static RectTransform SunglassesArt(RectTransform swatch)
    {
        var art = K.Node(swatch, "SunglassesArt", K.Center, Vector2.Zero, new Vector2(180f, 80f));
        foreach (float sign in new[] { -1f, 1f })
        {
            // The frame is 14 units larger than the lens each way, which leaves a white rim of 7.
            K.Image(K.Node(art, "Frame", K.Center, new Vector2(sign * 44f, 0f), new Vector2(82f, 62f)), Color.White, ImageShape.RoundedRectangle, 22f);
            K.Image(K.Node(art, "Lens", K.Center, new Vector2(sign * 44f, 0f), new Vector2(68f, 48f)), ShopCatalog.Sunglasses.Color, ImageShape.RoundedRectangle, 18f);
        }
        // The frames' inner edges stand at -3 and 3; the bridge spans -12 to 12 and closes that
        // gap.
        K.Image(K.Node(art, "Bridge", K.Center, new Vector2(0f, 10f), new Vector2(24f, 10f)), Color.White);
        return art;
    }
}
