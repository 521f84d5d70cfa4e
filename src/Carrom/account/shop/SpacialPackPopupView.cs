namespace Orvo.Carrom;

/// <summary>The special-pack offer. Its buy button starts the purchase of the special striker pack; while it is
/// shown it hears the facade's answers and closes on either.</summary>
public class SpacialPackPopupView : BaseView
{
    protected override void OnEnable()
    {
        IAPManager.AddSuccessListener(OnPurchaseSuccess);
        IAPManager.AddCancelListener(OnPurchaseCancel);
    }

    protected override void OnDisable()
    {
        IAPManager.RemoveSuccessListener(OnPurchaseSuccess);
        IAPManager.RemoveCancelListener(OnPurchaseCancel);
    }

    /// <summary>The buy button.</summary>
    public void OnBuy()
    {
        var shop = UIManager.Instance?.shopView;
        var index = IAPManager.Instance?.products.FindIndex(p => p.productType == ProductType.SPECIAL_PACK_2) ?? -1;
        if (shop != null) shop.OnItemPurchase(index);
        else IAPManager.Instance?.PurchaseItem(ProductType.SPECIAL_PACK_2);
    }

    /// <summary>The facade has granted; the popup shows the special pack's coins counting up.</summary>
    public void OnPurchaseSuccess(ProductData product)
    {
        if (product.currencyType == CurrencyType.SPECIAL && product.productType == ProductType.SPECIAL_PACK_2)
            ShopView.ShowCoinsArriving(product.coin);
        HideView();
        UIManager.Instance?.processView?.HideView();
    }

    public void OnPurchaseCancel()
    {
        HideView();
        UIManager.Instance?.processView?.HideView();
    }

    public void OnClose()
    {
        SoundManager.Instance?.PlayButtonSFX();
        PopupClose.Hide(this);
    }
}
