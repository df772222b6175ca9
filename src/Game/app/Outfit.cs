using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>How the cart and the couple look: the cart's colour, her dress, his shirt, and the extras worn.</summary>
public readonly record struct Outfit(Color Cart, Color Dress, Color Shirt, bool Hat, bool Sunglasses)
{
    public static Outfit Starter => new(ShopCatalog.RedCart.Color, ShopCatalog.PinkDress.Color, ShopCatalog.BlueShirt.Color, false, false);
}
