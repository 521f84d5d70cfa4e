namespace Orvo.Carrom;

/// <summary>The store's answer to one purchase request: success with the purchase's own id, or cancel.</summary>
public readonly record struct PurchaseAnswer(bool Success, string PurchaseId)
{
    public static PurchaseAnswer Cancelled => new(false, "");
}
