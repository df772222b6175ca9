using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>How the floor of an aisle is laid.</summary>
public enum FloorPattern
{
    /// <summary>Square tiles of two colours in a chessboard.</summary>
    Tiles,

    /// <summary>A cloth's check: the light tiles, the dark ones where two dark stripes cross, a middle tone between.</summary>
    Gingham,

    /// <summary>One carpet, with pools of light before the cases.</summary>
    Carpet,
}

/// <summary>What the shelves of an aisle hold (decoration only: nothing on them can be picked up).</summary>
public enum ShelfStock
{
    Deli,
    TeaBar,
    Sweets,
    Pantry,
    Jewellery,
}

/// <summary>
/// The light and air of an aisle: the key light, the ambient and the fog, set on the game scene's
/// light as the level is built.
/// </summary>
public sealed record AisleLight(Color Sky, Color KeyColor, float KeyIntensity, Color Ambient, float AmbientIntensity, float FogStart, float FogEnd);

/// <summary>
/// One aisle of the shop, all data: its name (on the banner over the start and beside the level
/// number), its floor, walls and shelves, what the shelves hold, its light. The builder reads it
/// and nothing else, so a new aisle is a new entry in <see cref="Aisles"/>.
/// </summary>
public sealed record AisleLook(string Name, LevelMainLogic.CollectItemType Category)
{
    /// <summary>The aisle's name in the player's language, as the banner, the level line and the map show it.</summary>
    public string Title => Category switch
    {
        LevelMainLogic.CollectItemType.Food => Words.Get("Aisle.Food"),
        LevelMainLogic.CollectItemType.MilkTea => Words.Get("Aisle.MilkTea"),
        LevelMainLogic.CollectItemType.Chocolate => Words.Get("Aisle.Chocolate"),
        LevelMainLogic.CollectItemType.FruitJam => Words.Get("Aisle.Jam"),
        LevelMainLogic.CollectItemType.Ring => Words.Get("Aisle.Ring"),
        _ => Name,
    };

    public FloorPattern Floor { get; init; } = FloorPattern.Tiles;
    public float TileSize { get; init; } = 4f;
    public Color TileLight { get; init; }
    public Color TileDark { get; init; }

    /// <summary>The middle tone of a gingham floor, and the spotlight pools on a carpet.</summary>
    public Color TileMiddle { get; init; }

    public Color Grout { get; init; }
    public Color Wall { get; init; }
    public Color WallBand { get; init; }

    /// <summary>The second colour of the band's stripes (awnings, tiles); the band's own colour when it is plain.</summary>
    public Color WallBandAlternate { get; init; }

    public Color Ceiling { get; init; }
    public Color ShelfFrame { get; init; }
    public Color ShelfBack { get; init; }
    public Color ShelfBoard { get; init; }
    public Color Skirting { get; init; }
    public ShelfStock Stock { get; init; }

    /// <summary>The goods' colours on the shelves: muted beside those on the track, which stay the brightest things in sight.</summary>
    public IReadOnlyList<Color> Products { get; init; } = Array.Empty<Color>();

    public Color BannerBoard { get; init; }
    public Color BannerText { get; init; }
    public required AisleLight Light { get; init; }
}
