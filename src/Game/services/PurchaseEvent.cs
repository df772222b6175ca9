namespace AisleDash;

/// <summary>A store purchase tracked while the analytics service was not up, kept until it comes up.</summary>
public readonly struct PurchaseEvent
{
    public PurchaseEvent(int revenue, string currency, string skuId, string itemId, string receipt, string signature)
    {
        Revenue = revenue;
        Currency = currency;
        SkuId = skuId;
        ItemId = itemId;
        Receipt = receipt;
        Signature = signature;
    }

    public int Revenue { get; }
    public string Currency { get; }
    public string SkuId { get; }
    public string ItemId { get; }
    public string Receipt { get; }
    public string Signature { get; }
}
