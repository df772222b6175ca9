using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>One item's place in the shop: its picture, its name and the button that buys, wears or takes it off.</summary>
public sealed class ShopTile
{
    public required GameObject root;
    public required Image imageSwatch;
    public required GameObject gameObjCartArt;
    public required GameObject gameObjHatArt;
    public required GameObject gameObjSunglassesArt;
    public required Text textName;
    public required Button button;
    public required Text textButton;
    public required GameObject gameObjPriceCoin;

    /// <summary>The item the tile shows (null while it shows none).</summary>
    public ShopItem? item;
}
