namespace AisleDash;

/// <summary>Where a shop item is worn: one item per slot at a time (the extras may be taken off).</summary>
public enum ShopSlot
{
    Cart,
    Dress,
    Shirt,
    Hat,
    Sunglasses,
}
