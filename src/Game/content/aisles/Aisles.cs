/*
 * Supplies the finished look of a shop aisle by category or by level number. The five looks are
 * built once, when the type initialises, and shared from then on; All lists them in level order.
 * For searches that list by category and NameOf goes through it, while ForLevel indexes it with
 * the level's row less one, so the row must be 1 to 5. Static fields initialise in the order they
 * are written, so the looks have to stay above All, or it would be filled with nulls.
 */
using AisleDash.Engine.Core;
using static AisleDash.LevelMainLogic;

namespace AisleDash;

/// <summary>
/// The shop's five aisles, one a category, and their names: the banner over each start, the HUD's
/// level line and the level map all take the names from here.
/// </summary>
public static class Aisles
{
    /// <summary>
    /// Floor and TileSize are left out, so the defaults apply: a chessboard of 4-unit tiles.
    /// TileMiddle is unset too, as only the gingham and the carpet use it. Both band colours are
    /// equal, which makes the band plain. Light's arguments go by position: sky, key colour and
    /// intensity (1.1), ambient colour and intensity (0.9), then fog start and end (120 to 260).
    /// </summary>
    public static readonly AisleLook Deli = new("DELI", CollectItemType.Food)
    {
        TileLight = new(0.95f, 0.9f, 0.82f),
        TileDark = new(0.86f, 0.74f, 0.62f),
        Grout = new(0.7f, 0.58f, 0.48f),
        Wall = new(0.97f, 0.91f, 0.81f),
        WallBand = new(0.8f, 0.34f, 0.3f),
        WallBandAlternate = new(0.8f, 0.34f, 0.3f),
        Ceiling = new(0.95f, 0.9f, 0.84f),
        ShelfFrame = new(0.7f, 0.5f, 0.34f),
        ShelfBack = new(0.92f, 0.84f, 0.72f),
        ShelfBoard = new(0.95f, 0.9f, 0.82f),
        Skirting = new(0.62f, 0.24f, 0.2f),
        Stock = ShelfStock.Deli,
        Products = new Color[] { new(0.82f, 0.58f, 0.32f), new(0.45f, 0.27f, 0.18f), new(0.93f, 0.9f, 0.84f), new(0.78f, 0.64f, 0.42f), new(0.72f, 0.3f, 0.24f) },
        BannerBoard = new(0.8f, 0.25f, 0.22f),
        BannerText = new(1f, 0.96f, 0.88f),
        Light = new(new(0.98f, 0.92f, 0.84f), new(1f, 0.93f, 0.82f), 1.1f, new(0.7f, 0.64f, 0.62f), 0.9f, 120f, 260f),
    };

    /// <summary>
    /// The two band colours differ here, so the band is striped green and pink. The name given is
    /// fixed English: NameOf returns it as it stands, while Title looks the category up in the
    /// player's language and would use this name only for a category it has no word for.
    /// </summary>
    public static readonly AisleLook TeaBar = new("TEA BAR", CollectItemType.MilkTea)
    {
        TileLight = new(0.94f, 0.76f, 0.8f),
        TileDark = new(0.7f, 0.87f, 0.8f),
        Grout = new(0.96f, 0.94f, 0.95f),
        Wall = new(0.84f, 0.8f, 0.94f),
        WallBand = new(0.62f, 0.84f, 0.78f),
        WallBandAlternate = new(0.94f, 0.72f, 0.8f),
        Ceiling = new(0.96f, 0.95f, 0.98f),
        ShelfFrame = new(0.97f, 0.96f, 0.98f),
        ShelfBack = new(0.78f, 0.88f, 0.92f),
        ShelfBoard = new(0.98f, 0.98f, 0.99f),
        Skirting = new(0.78f, 0.72f, 0.9f),
        Stock = ShelfStock.TeaBar,
        Products = new Color[] { new(0.94f, 0.78f, 0.82f), new(0.78f, 0.88f, 0.84f), new(0.84f, 0.8f, 0.94f), new(0.96f, 0.88f, 0.72f), new(0.8f, 0.66f, 0.52f) },
        BannerBoard = new(0.62f, 0.5f, 0.72f),
        BannerText = new(0.99f, 0.97f, 0.99f),
        Light = new(new(0.96f, 0.94f, 0.99f), new(1f, 0.97f, 0.95f), 1f, new(0.72f, 0.74f, 0.86f), 0.8f, 120f, 260f),
    };

    /// <summary>
    /// The walls are drawn unlit, so this dark brown shows just as written; raising the key
    /// intensity of 1.15 would not brighten it.
    /// </summary>
    public static readonly AisleLook SweetShop = new("SWEET SHOP", CollectItemType.Chocolate)
    {
        TileLight = new(0.93f, 0.86f, 0.74f),
        TileDark = new(0.72f, 0.54f, 0.4f),
        Grout = new(0.4f, 0.27f, 0.2f),
        Wall = new(0.46f, 0.3f, 0.24f),
        WallBand = new(0.7f, 0.55f, 0.28f),
        WallBandAlternate = new(0.6f, 0.18f, 0.2f),
        Ceiling = new(0.62f, 0.44f, 0.34f),
        ShelfFrame = new(0.36f, 0.22f, 0.16f),
        ShelfBack = new(0.58f, 0.38f, 0.28f),
        ShelfBoard = new(0.8f, 0.66f, 0.44f),
        Skirting = new(0.66f, 0.5f, 0.26f),
        Stock = ShelfStock.Sweets,
        Products = new Color[] { new(0.4f, 0.24f, 0.16f), new(0.55f, 0.33f, 0.2f), new(0.68f, 0.17f, 0.2f), new(0.84f, 0.68f, 0.3f), new(0.3f, 0.18f, 0.13f) },
        BannerBoard = new(0.42f, 0.25f, 0.17f),
        BannerText = new(0.98f, 0.82f, 0.4f),
        Light = new(new(0.9f, 0.8f, 0.72f), new(1f, 0.92f, 0.8f), 1.15f, new(0.66f, 0.56f, 0.54f), 0.85f, 120f, 260f),
    };

    /// <summary>
    /// A gingham floor needs all three tones, with TileMiddle between the other two in each channel
    /// (green: 0.96, 0.8, 0.56). Tiles of 2 units put twelve squares across the 24-unit floor,
    /// where the default size puts six.
    /// </summary>
    public static readonly AisleLook Pantry = new("PANTRY", CollectItemType.FruitJam)
    {
        Floor = FloorPattern.Gingham,
        TileSize = 2f,
        TileLight = new(0.98f, 0.96f, 0.94f),
        TileMiddle = new(0.95f, 0.8f, 0.8f),
        TileDark = new(0.88f, 0.56f, 0.58f),
        Grout = new(0.96f, 0.9f, 0.88f),
        Wall = new(0.96f, 0.91f, 0.82f),
        WallBand = new(0.64f, 0.44f, 0.3f),
        WallBandAlternate = new(0.74f, 0.54f, 0.36f),
        Ceiling = new(0.94f, 0.9f, 0.84f),
        ShelfFrame = new(0.68f, 0.48f, 0.3f),
        ShelfBack = new(0.9f, 0.82f, 0.68f),
        ShelfBoard = new(0.8f, 0.62f, 0.42f),
        Skirting = new(0.54f, 0.37f, 0.24f),
        Stock = ShelfStock.Pantry,
        Products = new Color[] { new(0.6f, 0.15f, 0.25f), new(0.76f, 0.3f, 0.3f), new(0.9f, 0.58f, 0.3f), new(0.5f, 0.2f, 0.38f), new(0.55f, 0.7f, 0.32f) },
        BannerBoard = new(0.62f, 0.42f, 0.28f),
        BannerText = new(1f, 0.95f, 0.86f),
        Light = new(new(0.97f, 0.92f, 0.86f), new(1f, 0.94f, 0.84f), 1.1f, new(0.7f, 0.65f, 0.62f), 0.9f, 120f, 260f),
    };

    /// <summary>
    /// On the carpet, TileMiddle colours the pools of light, so it is lighter than both other
    /// tones. The strongest key light of the five (1.2) meets the weakest ambient (0.75), and the
    /// fog starts and ends nearer, at 110 and 240.
    /// </summary>
    public static readonly AisleLook JewelleryHall = new("JEWELLERY", CollectItemType.Ring)
    {
        Floor = FloorPattern.Carpet,
        TileLight = new(0.24f, 0.17f, 0.32f),
        TileMiddle = new(0.4f, 0.33f, 0.42f),
        TileDark = new(0.2f, 0.14f, 0.27f),
        Grout = new(0.16f, 0.12f, 0.2f),
        Wall = new(0.22f, 0.18f, 0.28f),
        WallBand = new(0.56f, 0.46f, 0.3f),
        WallBandAlternate = new(0.56f, 0.46f, 0.3f),
        Ceiling = new(0.17f, 0.15f, 0.21f),
        ShelfFrame = new(0.32f, 0.21f, 0.18f),
        ShelfBack = new(0.3f, 0.16f, 0.27f),
        ShelfBoard = new(0.22f, 0.22f, 0.4f),
        Skirting = new(0.6f, 0.48f, 0.28f),
        Stock = ShelfStock.Jewellery,
        Products = new Color[] { new(0.5f, 0.15f, 0.24f), new(0.22f, 0.24f, 0.46f), new(0.84f, 0.8f, 0.7f), new(0.78f, 0.64f, 0.34f), new(0.5f, 0.66f, 0.86f) },
        BannerBoard = new(0.2f, 0.16f, 0.28f),
        BannerText = new(0.95f, 0.8f, 0.45f),
        Light = new(new(0.16f, 0.13f, 0.2f), new(1f, 0.95f, 0.88f), 1.2f, new(0.42f, 0.4f, 0.54f), 0.75f, 110f, 240f),
    };

    /// <summary>The aisles in level order: level 1 (and 6, 11, …) is the deli.</summary>
    public static readonly IReadOnlyList<AisleLook> All = new[] { Deli, TeaBar, SweetShop, Pantry, JewelleryHall };

    /// <summary>The aisle of a category; the deli for a category that has none.</summary>
    public static AisleLook For(CollectItemType category)
    {
        // The first match in level order wins: a second aisle of the same category could be
        // reached by level number but not from here.
        foreach (var aisle in All)
            if (aisle.Category == category)
                return aisle;
        // Returning a real look instead of null lets NameOf and the level builder's PrepareAisle
        // use the result unchecked.
        return Deli;
    }

    /// <summary>The aisle's name of a category ("TEA BAR").</summary>
    public static string NameOf(CollectItemType category) => For(category).Name;

    /// <summary>The aisle a level number plays in: levels cycle through the five aisles (6 is the deli again).</summary>
    public static AisleLook ForLevel(int levelID) => All[LevelLaps.RowOf(levelID) - 1];
}
