namespace Orvo.Carrom;

/// <summary>One product: what it is, what it grants, the store's id and the amount.</summary>
public sealed class ProductData
{
    public ProductType productType;
    public CurrencyType currencyType;
    /// <summary>The store's identifier; also the analytics action.</summary>
    public string productId = "";
    /// <summary>Coins (coin packs and the two striker packs) or notes (note packs) granted.</summary>
    public int coin;
}
