using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>One item's place in the shop: its picture, its name and the button that buys, wears or takes it off.</summary>
public sealed class ShopTile
{
    public required GameObject Root;
    public required Image ImageSwatch;
    public required GameObject GameObjCartArt;
    public required GameObject GameObjHatArt;
    public required GameObject GameObjSunglassesArt;
    public required Text TextName;
    public required Button button;
    public required Text TextButton;
    public required GameObject GameObjPriceCoin;

    /// <summary>The item the tile shows (null while it shows none).</summary>
    public ShopItem? item;
}
