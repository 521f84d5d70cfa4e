using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The purchase facade: one request to the store per product tap, and the store's answer turned into one of two
/// static events. The grant itself is made here, once per purchase id and saved at once, before the success event:
/// the views that listen only show it (count-ups, the busy popup), so two listening views never grant twice and a
/// success the store repeats grants nothing.
/// </summary>
public class IAPManager : Component
{
    public const string KEY_GRANTED_PURCHASES = "GrantedPurchases";
    /// <summary>Ids of granted purchases kept; a store repeats an answer soon, not after hundreds of purchases.</summary>
    public const int KEPT_PURCHASE_IDS = 200;

    public static IAPManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<IAPManager?> instanceLocal = new();

    // Static events outlive scenes: every listener removes itself when it is switched off.
    public static event Action<ProductData>? OnPurchaseSuccess { add => successHandlers.Value += value; remove => successHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<ProductData>?> successHandlers = new();
    public static event Action? OnPurchaseCancel { add => cancelHandlers.Value += value; remove => cancelHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> cancelHandlers = new();

    public List<ProductData> products = new();
    public IPurchaseStore store = new UnavailablePurchaseStore();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void AddSuccessListener(Action<ProductData> handler) => OnPurchaseSuccess += handler;
    public static void RemoveSuccessListener(Action<ProductData> handler) => OnPurchaseSuccess -= handler;
    public static void AddCancelListener(Action handler) => OnPurchaseCancel += handler;
    public static void RemoveCancelListener(Action handler) => OnPurchaseCancel -= handler;

    /// <summary>Hands the purchase to the store; the answer comes as one of the two events.</summary>
    public void PurchaseItem(ProductType type)
    {
        var product = GetProductData(type);
        if (product == null)
        {
            RaisePurchaseCancel();
            return;
        }
        var answered = false;
        store.Purchase(product, answer =>
        {
            // A store answers a request once; a second answer to the same request is ignored.
            if (answered) return;
            answered = true;
            OnStoreAnswer(product, answer);
        });
    }

    public ProductData? GetProductData(ProductType type) => products.FirstOrDefault(p => p.productType == type);

    public ProductData? GetProductData(string productId) => products.FirstOrDefault(p => string.Equals(p.productId, productId, StringComparison.Ordinal));

    /// <summary>A store's answer: a success with an id not granted before grants and is announced; anything else
    /// is announced as a cancel, so every busy popup closes.</summary>
    public void OnStoreAnswer(ProductData product, PurchaseAnswer answer)
    {
        if (!answer.Success || string.IsNullOrEmpty(answer.PurchaseId))
        {
            RaisePurchaseCancel();
            return;
        }
        if (!RememberPurchase(answer.PurchaseId))
        {
            Logger.Warning("A purchase the store had already reported was reported again; nothing granted.");
            RaisePurchaseCancel();
            return;
        }
        Grant(product);
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_IN_APP_PURCHASE, product.productId.ToLowerInvariant());
        RaisePurchaseSuccess(product);
    }

    bool RememberPurchase(string id)
    {
        var prefs = Runtime.Preferences;
        var known = prefs.GetString(KEY_GRANTED_PURCHASES, "").Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (known.Contains(id)) return false;
        known.Add(id);
        if (known.Count > KEPT_PURCHASE_IDS) known.RemoveRange(0, known.Count - KEPT_PURCHASE_IDS);
        prefs.SetString(KEY_GRANTED_PURCHASES, string.Join('\n', known));
        return true;
    }

    /// <summary>What a product puts into the record, saved at once (and sent to the game server when one is set).</summary>
    static void Grant(ProductData product)
    {
        var data = DataManager.Instance;
        if (data == null) return;
        var record = data.playerData;
        switch (product.currencyType)
        {
            case CurrencyType.COIN:
                record.PurchaseCoin(product.coin);
                break;
            case CurrencyType.NOTES:
                record.PurchaseNote(product.coin);
                break;
            case CurrencyType.SPECIAL when product.productType == ProductType.NO_ADS:
                record.userData.isAdPackPurched = true;
                record.Save(true);
                break;
            case CurrencyType.SPECIAL when product.productType == ProductType.SPECIAL_PACK_2:
                record.PurchaseCoin(product.coin);
                StrikerPacks.GrantSpecial(data);
                break;
            case CurrencyType.SPECIAL when product.productType == ProductType.SPECIAL_PACK_1:
                record.PurchaseCoin(product.coin);
                StrikerPacks.GrantStarter(data);
                break;
        }
        if (product.currencyType != CurrencyType.NOTES && product.coin > 0 && product.productType != ProductType.NO_ADS)
            EventManager.RaiseOnCoinChange(record.coins);
        if (product.currencyType == CurrencyType.NOTES) EventManager.RaiseOnNoteChange(record.notes);
    }

    /// <summary>Raises the success event when someone listens.</summary>
    public static void RaisePurchaseSuccess(ProductData product) => successHandlers.Value?.Invoke(product);

    public static void RaisePurchaseCancel() => cancelHandlers.Value?.Invoke();
}
