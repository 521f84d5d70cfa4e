namespace Orvo.Carrom;

/// <summary>The platform's in-app purchase store: one request, answered later (or at once) exactly once.</summary>
public interface IPurchaseStore
{
    void Purchase(ProductData product, Action<PurchaseAnswer> answer);
}
