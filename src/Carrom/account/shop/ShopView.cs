using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The shop of coin packs, note packs, the two striker packs and no-ads. A product tap shows the busy popup and
/// asks the facade for the purchase; the facade grants, and the shop shows the result (the top bar's count-up)
/// and closes the busy popup on either answer. The list can jump to the coin or note section.
/// </summary>
public class ShopView : BaseView
{
    public const string M_PLEASE_WAIT = "Please Wait";
    /// <summary>The shop's panel among the home screen's panels.</summary>
    public const int PANEL_INDEX = 0;
    public const float SCROLL_TIME = 0.5f;
    public const float SCROLL_COINS = 0f;
    public const float SCROLL_NOTES = 0.62f;
    public const float SCROLL_NOTES_WITH_STARTER = 1f;

    /// <summary>The product list; its value runs from 0 (the coin packs, at the top) to 1 (the end of the list).</summary>
    public ScrollRect? scrollbar;
    public GameObject? goStartrePack;
    public Text? textStartPackTime;
    public GameObject? goSpacialPack;
    public Text? textSpacialPackTime;
    public GameObject? goRemoveAds;
    public GameObject? objectNotification;
    public int currentIndex = -1;
    public int staterPackDay = 7;
    public int spacialPackDay = 7;
    /// <summary>The store test controls, shown only with the development setting.</summary>
    public GameObject? objectTestControls;
    public Text? textStoreAnswer;

    Routine? scrollJump;

    protected override void OnEnable()
    {
        currentIndex = -1;
        IAPManager.AddSuccessListener(OnPurchaseSuccess);
        IAPManager.AddCancelListener(OnPurchaseCancel);
        objectTestControls?.SetActive(DevelopmentSetting.IsOn);
        ShowStoreAnswer();
        Init();
    }

    protected override void OnDisable()
    {
        IAPManager.RemoveSuccessListener(OnPurchaseSuccess);
        IAPManager.RemoveCancelListener(OnPurchaseCancel);
    }

    public void Init() => SetSpacialPack();

    public void SetStarterPack() { }
    public void SetSpacialPack() { }
    public void SetStarterPackTime() { }
    public void SetSpacialPackTime() { }

    /// <summary>The scroll value, 0 at the coin packs, 1 at the end of the list.</summary>
    public float ScrollValue
    {
        get => scrollbar == null ? 0f : 1f - scrollbar.VerticalNormalizedPosition;
        set
        {
            if (scrollbar != null) scrollbar.VerticalNormalizedPosition = 1f - value;
        }
    }

    // ---- purchases ----

    /// <summary>A product button: the busy popup, a connection check, then the purchase.</summary>
    public void OnItemPurchase(int index)
    {
        var products = IAPManager.Instance?.products;
        var busy = UIManager.Instance?.processView;
        if (products == null || index < 0 || index >= products.Count)
        {
            busy?.HideView();
            return;
        }
        currentIndex = index;
        busy?.ShowView(M_PLEASE_WAIT);
        SoundManager.Instance?.PlayButtonSFX();
        var type = products[index].productType;
        var checker = ConnectionChecker.Instance;
        if (checker != null) checker.CheckConnection(_ => IAPManager.Instance?.PurchaseItem(type));
        else IAPManager.Instance?.PurchaseItem(type);
    }

    /// <summary>The facade has granted: the shop shows it and closes the busy popup.</summary>
    public void OnPurchaseSuccess(ProductData product)
    {
        switch (product.currencyType)
        {
            case CurrencyType.COIN:
                ShowCoinsArriving(product.coin);
                break;
            case CurrencyType.NOTES:
                var bar = UIManager.Instance?.topBarView;
                bar?.effectNote.Play();
                bar?.AddNotes(product.coin, false);
                break;
            case CurrencyType.SPECIAL when product.productType is ProductType.SPECIAL_PACK_1 or ProductType.SPECIAL_PACK_2:
                ShowCoinsArriving(product.coin);
                UIManager.Instance?.strikerPurchaseView?.RefreshStrikers();
                Init();
                break;
            case CurrencyType.SPECIAL:
                Init();
                break;
        }
        currentIndex = -1;
        UIManager.Instance?.processView?.HideView();
    }

    public void OnPurchaseCancel()
    {
        currentIndex = -1;
        UIManager.Instance?.processView?.HideView();
    }

    /// <summary>The top bar's coin effect and count-up for coins already credited.</summary>
    public static void ShowCoinsArriving(int coins)
    {
        var bar = UIManager.Instance?.topBarView;
        bar?.effectCoin.Play();
        bar?.AddCoins(coins, false);
    }

    /// <summary>The home screen's shop tab, as its button would choose it; the shop, when there is one.</summary>
    public static ShopView? OpenShopPanel()
    {
        var ui = UIManager.Instance;
        if (ui?.roomSelection != null && ui.roomSelection.IsShown)
        {
            ui.roomSelection.HideView();
            ui.mainView?.ShowView();
        }
        ui?.mainView?.OnPanelButtonClick(PANEL_INDEX);
        var shop = ui?.shopView;
        MenuNavigation.Open(shop, "SHOP");
        return shop;
    }

    public void OnBack()
    {
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
    }

    // ---- the jump to a section ----

    /// <summary>Jumps to the coin packs, or to the note packs, over half a second; a second jump starts where the
    /// first one reached.</summary>
    public void SetScrollbarValue(bool canShowCoin)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        StopAllRoutines();
        var starter = DataManager.Instance?.playerData.userData.isStarterPackPurched ?? false;
        var target = canShowCoin ? SCROLL_COINS : starter ? SCROLL_NOTES_WITH_STARTER : SCROLL_NOTES;
        scrollJump = GameObject.ActiveInHierarchy ? StartRoutine(ScrollTo(target)) : null;
        if (scrollJump == null) ScrollValue = target;
    }

    public bool IsScrolling => scrollJump is { IsRunning: true };

    IEnumerator ScrollTo(float target)
    {
        scrollbar?.StopMovement();
        var from = ScrollValue;
        yield return Tween.Run(Time, SCROLL_TIME, false, t => ScrollValue = MathX.Lerp(from, target, t));
        ScrollValue = target;
    }

    // ---- test controls ----

    /// <summary>Development only: whether the store stand-in answers success or cancel.</summary>
    public void OnToggleStoreAnswer()
    {
        if (!DevelopmentSetting.IsOn || IAPManager.Instance?.store is not UnavailablePurchaseStore store) return;
        store.answerSuccess = !store.answerSuccess;
        ShowStoreAnswer();
    }

    void ShowStoreAnswer()
    {
        if (textStoreAnswer == null) return;
        var success = IAPManager.Instance?.store is UnavailablePurchaseStore { answerSuccess: true };
        textStoreAnswer.Value = success ? "STORE: SUCCESS" : "STORE: CANCEL";
    }
}
