namespace AisleDash;

/// <summary>The collider tags the track objects test.</summary>
public static class TrackTags
{
    public const string ShoppingCart = "ShoppingCart";
    public const string Wheel = "Wheel";
    public const string ItemInCart = "ItemInCart";
}
