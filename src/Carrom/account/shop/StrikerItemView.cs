/*
 * Binds one striker to a shop card and handles the card's taps. SetStrikerDetails must run first,
 * because the button states and the tap handlers work from the details, index and category it
 * stores. SetButtons then picks the locked or buyable look, and SetUseButtons overrides it for an
 * owned striker. Buying and using both write the chosen id to the player record and to
 * DataManager, save, and then notify the owning screen.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One striker's card: name, picture, the aim, force and time bars, price, lock and the buy, use and
/// in-use buttons. Standard strikers cost the second layer's coins, premium ones its diamonds.</summary>
public class StrikerItemView : Component
{
    public const string M_NOT_ENOUGH_COINS = "Not Enough Coins!\n Go to Shop.";
    public const string M_NOT_ENOUGH_NOTES = "Not Enough Notes!\n Go to Shop.";
    public const string M_UNLOCKS_AT = "Unlocks at level ";

    public int index;
    public StrikerCategory strikerCategory;
    public Text? textStrikerName;
    public Image? imageStriker;
    public Image? imageAimFill;
    public Image? imageForceFill;
    public Image? imageTimeFill;
    public GameObject? buttonBuy;
    public GameObject? buttonUse;
    public GameObject? buttonInUse;
    public GameObject? buttonLock;
    public GameObject? objectPanelLock;
    public GameObject? objectPanelBottom;
    public Text? textLockLevel;
    public Text? textBuyCoin;
    public Text? textBuyNote;
    public GameObject? objectCoinParent;
    public GameObject? objectNoteParent;
    public GameObject? objectUniqueEffect;
    /// <summary>
    /// A colour, despite its name: the background the card takes when it is unlocked or has just
    /// been bought.
    /// </summary>
    public Color cardBgSprite = UIPalette.PanelLight;
    public Image? cardBg;
    /// <summary>The screen the card belongs to.</summary>
    public StrikerPurchaseView? screen;

    /// <summary>
    /// Null until SetStrikerDetails runs; OnBuy does nothing while it is null.
    /// </summary>
    StrikersDetails? strikersDetails;

    public StrikersDetails? Details => strikersDetails;

    /// <summary>
    /// Copies the id and category into the public fields, since OnUse and OnShop read those and not
    /// the details.
    /// </summary>
    public void SetStrikerDetails(StrikersDetails strikersDetail)
    {
        strikersDetails = strikersDetail;
        index = strikersDetail.id;
        strikerCategory = strikersDetail.category;
        if (textStrikerName != null) textStrikerName.Value = strikersDetail.name;
        if (imageStriker != null)
        {
            // A striker without a picture is told apart by a body colour derived from its id.
            if (strikersDetail.sprite != null) imageStriker.Sprite = strikersDetail.sprite;
            else imageStriker.Color = BoardPalette.StrikerBody(strikersDetail.id);
        }
        if (textLockLevel != null) textLockLevel.Value = M_UNLOCKS_AT + strikersDetail.unlockLevel.ToString(CultureInfo.InvariantCulture);
        // The ratings are on a scale of ten: an aim of 7 fills 0.7 of the bar. The divisor is a
        // float, so an integer rating is not cut down to 0 or 1.
        if (imageAimFill != null) imageAimFill.FillAmount = strikersDetail.aim / 10f;
        if (imageForceFill != null) imageForceFill.FillAmount = strikersDetail.force / 10f;
        if (imageTimeFill != null) imageTimeFill.FillAmount = strikersDetail.time / 10f;
        var premium = strikersDetail.category == StrikerCategory.Premium;
        // The invariant culture groups by three wherever the commas stand in the format, so
        // 1234567 becomes 1,234,567.
        var price = FormatPrice(strikersDetail.buyValue);
        // Both branches set the same three objects on or off, so a card bound again to a striker
        // of the other category keeps nothing of the earlier look.
        if (premium)
        {
            if (textBuyNote != null) textBuyNote.Value = price;
            objectNoteParent?.SetActive(true);
            objectCoinParent?.SetActive(false);
            objectUniqueEffect?.SetActive(true);
        }
        else
        {
            if (textBuyCoin != null) textBuyCoin.Value = price;
            objectCoinParent?.SetActive(true);
            objectNoteParent?.SetActive(false);
            objectUniqueEffect?.SetActive(false);
        }
    }

    /// <summary>Digits grouped by thousands; 0 gives an empty text.</summary>
    public static string FormatPrice(int price) => price.ToString("##,##,###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a record the level counts as 0 and nothing is owned, so a striker that unlocks at
    /// level 1 or higher shows as locked.
    /// </summary>
    public void SetButtons(StrikersDetails details)
    {
        var record = DataManager.Instance?.playerData;
        var level = record?.xp.level ?? 0;
        var owned = record?.userData.ownedStriker.Contains(details.id) ?? false;
        // Ownership opens the card even below the unlock level. At level 3, a striker that unlocks
        // at 5 stays locked unless its id is in the owned list.
        if (level >= details.unlockLevel || owned)
        {
            buttonBuy?.SetActive(true);
            buttonLock?.SetActive(false);
            objectPanelLock?.SetActive(false);
            objectPanelBottom?.SetActive(true);
            buttonUse?.SetActive(false);
            buttonInUse?.SetActive(false);
            if (cardBg != null) cardBg.Color = cardBgSprite;
        }
        else
        {
            buttonBuy?.SetActive(false);
            objectPanelLock?.SetActive(true);
            objectPanelBottom?.SetActive(false);
            buttonLock?.SetActive(true);
        }
        // Must come last: for an owned striker it hides the buy button that the branch above has
        // just shown. For one not owned it returns at once and leaves that state alone.
        SetUseButtons(index);
    }

    /// <summary>
    /// The parameter hides the field of the same name, so the caller decides which id is tested.
    /// Exactly one of the use and in-use buttons ends up shown for an owned striker: with ids 2 and
    /// 4 owned and 4 current, 4 shows in-use and 2 shows use.
    /// </summary>
    public void SetUseButtons(int index)
    {
        var record = DataManager.Instance?.playerData;
        if (record == null || !record.userData.ownedStriker.Contains(index)) return;
        objectPanelLock?.SetActive(false);
        buttonBuy?.SetActive(false);
        buttonLock?.SetActive(false);
        var inUse = index == record.currentStrikerId;
        buttonInUse?.SetActive(inUse);
        buttonUse?.SetActive(!inUse);
    }

    /// <summary>Buys the striker with the second layer's coins (standard) or diamonds (premium). The striker is
    /// owned, in use and saved before the price is taken, so a purchase is never paid and lost.</summary>
    public void OnBuy()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var data = DataManager.Instance;
        if (strikersDetails == null || data == null) return;
        var record = data.playerData;
        // A repeated tap after a purchase stops here, before the price could be taken again or the
        // id added twice.
        if (record.userData.ownedStriker.Contains(strikersDetails.id)) return;
        var premium = strikersDetails.category == StrikerCategory.Premium;
        var balance = premium ? Coin_Manager.Balance(diamonds: true) : Coin_Manager.Balance(diamonds: false);
        // A balance equal to the price is enough: with a price of 500, 500 buys and 499 opens the
        // message, which is handed OnShop as its action.
        if (balance < strikersDetails.buyValue)
        {
            PopUp.Instance?.messageView?.ShowView(premium ? M_NOT_ENOUGH_NOTES : M_NOT_ENOUGH_COINS, OnShop);
            return;
        }
        record.userData.ownedStriker.Add(strikersDetails.id);
        record.currentStrikerId = strikersDetails.id;
        // The current id is held both in the record and in DataManager; both are set here and in
        // OnUse so that they agree.
        data.currentStrikerId = strikersDetails.id;
        data.SavePlayerData(false);
        // The price is taken as a negative credit: a striker costing 500 credits -500.
        if (premium) Coin_Manager.CreditDiamonds(-strikersDetails.buyValue);
        else Coin_Manager.CreditCoins(-strikersDetails.buyValue);
        if (!premium) Runtime.Logger.Info("Striker bought: " + strikersDetails.id.ToString(CultureInfo.InvariantCulture));
        screen?.OnBought(this, strikersDetails);
        if (cardBg != null) cardBg.Color = cardBgSprite;
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_STRIKERS, strikersDetails.name,
            new Dictionary<string, string> { [AnalyticsConstants.KEY_STRIKERS_TYPE] = strikersDetails.category.ToString() });
    }

    /// <summary>To the shop tab, at the coin packs for a standard striker and the note packs for a premium one.</summary>
    public void OnShop()
    {
        // True scrolls to the coin packs, false to the note packs. Nothing scrolls when there is
        // no shop view.
        ShopView.OpenShopPanel()?.SetScrollbarValue(strikerCategory == StrikerCategory.Standard);
        SoundManager.Instance?.PlayButtonSFX();
    }

    public void OnUse()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var data = DataManager.Instance;
        if (data == null) return;
        data.playerData.currentStrikerId = index;
        data.currentStrikerId = index;
        data.playerData.Save(false);
        // Comes after the record has the new id, because a card's SetUseButtons compares against
        // the record to choose between use and in-use.
        screen?.SetUseButtons();
    }

    /// <summary>
    /// Shows only the bare level number, or 0 when no details have been set.
    /// </summary>
    public void OnLock()
    {
        var level = strikersDetails?.unlockLevel ?? 0;
        PopUp.Instance?.popUpTextMessage?.ShowView(level.ToString(CultureInfo.InvariantCulture));
    }
}
