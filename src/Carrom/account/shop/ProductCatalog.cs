/*
 * Loads the shop's product list from its JSON file and checks it. Validate combines a count check,
 * a known-type check and a duplicate check, so a list that passes holds each ProductType exactly
 * once, with distinct store ids and non-negative amounts.
 */
namespace Orvo.Carrom;

/// <summary>The shop's fifteen products (data/products.json), one per product type.</summary>
public sealed class ProductCatalog : IDataAsset
{
    public const string FileName = "products.json";

    public static ProductCatalog Default => DataFile.Load<ProductCatalog>(FileName);

    public Dictionary<string, string> reasons = new();
    public ProductData[] products = [];

    public void Validate(DataCheck check)
    {
        check.Count(products, Enum.GetValues<ProductType>().Length, nameof(products));
        for (int i = 0; i < products.Length; i++)
        {
            var p = check.Present(products[i], $"products[{i}]");
            check.Defined(p.productType, $"products[{i}].productType");
            if (products.Take(i).Any(o => o.productType == p.productType)) throw check.Fail($"products[{i}].productType", "is listed twice");
            if (string.IsNullOrWhiteSpace(p.productId) || p.productId.Length > 64) throw check.Fail($"products[{i}].productId", "must be a store id of 1 to 64 characters");
            if (products.Take(i).Any(o => o.productId == p.productId)) throw check.Fail($"products[{i}].productId", "is listed twice");
            if (p.coin < 0) throw check.Fail($"products[{i}].coin", "must be at least 0");
            // The ranges rely on the declaration order of ProductType: coin packs, then note
            // packs, then the rest. NOTE_PACK_1 has value 6, fails the first test (up to 5) and
            // matches the second (up to 11), giving NOTES; NO_ADS, 14, falls through to SPECIAL.
            var expected = p.productType switch
            {
                <= ProductType.COIN_PACK_6 => CurrencyType.COIN,
                <= ProductType.NOTE_PACK_6 => CurrencyType.NOTES,
                _ => CurrencyType.SPECIAL,
            };
            if (p.currencyType != expected) throw check.Fail($"products[{i}].currencyType", $"must be {expected} for {p.productType}");
        }
    }
}
