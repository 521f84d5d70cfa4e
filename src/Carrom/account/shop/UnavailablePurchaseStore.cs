namespace Orvo.Carrom;

/// <summary>
/// The store stand-in: no store is on this machine, so every purchase ends at once as cancelled. With the
/// development setting on and <see cref="answerSuccess"/> set, it answers success instead, with a fresh purchase id,
/// so the grant path can be played.
/// </summary>
public sealed class UnavailablePurchaseStore : IPurchaseStore
{
    public bool answerSuccess;
    int next;

    public void Purchase(ProductData product, Action<PurchaseAnswer> answer)
    {
        if (answerSuccess && DevelopmentSetting.IsOn)
            answer(new PurchaseAnswer(true, $"dev-{product.productId}-{Guid.NewGuid():N}-{++next}"));
        else answer(PurchaseAnswer.Cancelled);
    }
}
