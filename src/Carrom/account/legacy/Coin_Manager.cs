using Carrom.Engine;

/// <summary>
/// The second layer's wallet: coins and diamonds in two statics, mirrored in saved preferences on every change.
/// The balances are read from the preferences of the running game before any change, so a change made before
/// the wallet's object exists never writes over a saved balance.
/// </summary>
public class Coin_Manager : Component
{
    public const string KEY_COINS = "Coins";
    public const string KEY_DIAMOND = "Diamond";
    public const int DEFAULT_COINS = 1000;
    public const int DEFAULT_DIAMONDS = 20;

    /// <summary>Saved under "Coins", 1000 when missing.</summary>
    public static int Coin { get => coinLocal.Value; set => coinLocal.Value = value; }
    static readonly RuntimeLocal<int> coinLocal = new(() => DEFAULT_COINS);
    /// <summary>Saved under "Diamond", 20 when missing.</summary>
    public static int Diamond { get => diamondLocal.Value; set => diamondLocal.Value = value; }
    static readonly RuntimeLocal<int> diamondLocal = new(() => DEFAULT_DIAMONDS);
    /// <summary>1 makes the menu skip the wallet's loading panel.</summary>
    public static int LoadingCount { get => loadingCountLocal.Value; set => loadingCountLocal.Value = value; }
    static readonly RuntimeLocal<int> loadingCountLocal = new();

    static Preferences? loadedFrom { get => loadedFromLocal.Value; set => loadedFromLocal.Value = value; }
    static readonly RuntimeLocal<Preferences?> loadedFromLocal = new();

    public const int BUTTON_COINS = 1000;
    public const int BUTTON_DIAMONDS = 50;

    public Text? Cointxt;
    public Text? diamondtxt;
    public Text? SCointxt;
    public Text? Sdiamondtxt;
    public GameObject? Profile;
    public GameObject? Back;
    public GameObject? Loading_Penal;
    public GameObject? TopBar;
    /// <summary>The free-currency buttons, shown only with the development setting.</summary>
    public GameObject? objectFreeCurrency;

    protected override void Awake()
    {
        Load(Runtime.Preferences);
        objectFreeCurrency?.SetActive(Orvo.Carrom.DevelopmentSetting.IsOn);
    }

    protected override void Start()
    {
        if (LoadingCount == 0 && Loading_Penal != null) StartRoutine(HideLoadingPanel());
        else ShowTopBar();
    }

    System.Collections.IEnumerator HideLoadingPanel()
    {
        yield return Wait.Seconds(2f);
        ShowTopBar();
    }

    void ShowTopBar()
    {
        Loading_Penal?.SetActive(false);
        TopBar?.SetActive(true);
    }

    int shownCoin = -1, shownDiamond = -1;

    // The texts are written only when a balance changed, not every frame.
    protected override void Update()
    {
        if (Coin == shownCoin && Diamond == shownDiamond) return;
        (shownCoin, shownDiamond) = (Coin, Diamond);
        Write(Cointxt, Coin);
        Write(diamondtxt, Diamond);
        Write(SCointxt, Coin);
        Write(Sdiamondtxt, Diamond);
    }

    static void Write(Text? label, int value)
    {
        if (label != null) label.Value = Digits(value);
    }

    // The amounts rarely change: the texts of the last few are kept, so writing them every frame allocates nothing.
    [ThreadStatic] static (int Value, string Text)[]? recent;
    [ThreadStatic] static int next;

    static string Digits(int value)
    {
        recent ??= new (int, string)[4];
        foreach (var (v, t) in recent)
            if (t != null && v == value) return t;
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        recent[next] = (value, text);
        next = (next + 1) % recent.Length;
        return text;
    }

    public void OpenShop()
    {
        Profile?.SetActive(false);
        Back?.SetActive(true);
    }

    public void CloseShop()
    {
        Profile?.SetActive(true);
        Back?.SetActive(false);
    }

    /// <summary>Development button: 1000 coins, credited and saved at once; the effect only shows them.</summary>
    public void AddCoin()
    {
        if (!Orvo.Carrom.DevelopmentSetting.IsOn) return;
        CreditCoins(BUTTON_COINS);
        Orvo.Carrom.UIManager.Instance?.topBarView?.effectCoin.Play();
    }

    /// <summary>Development button: 50 diamonds, credited and saved at once.</summary>
    public void AddDiamond()
    {
        if (!Orvo.Carrom.DevelopmentSetting.IsOn) return;
        CreditDiamonds(BUTTON_DIAMONDS);
        Orvo.Carrom.UIManager.Instance?.topBarView?.effectNote.Play();
    }

    /// <summary>Reads both balances, writing the defaults when they are missing.</summary>
    public static void Load(Preferences prefs)
    {
        loadedFrom = prefs;
        Coin = ReadOrWrite(prefs, KEY_COINS, DEFAULT_COINS);
        Diamond = ReadOrWrite(prefs, KEY_DIAMOND, DEFAULT_DIAMONDS);
    }

    static int ReadOrWrite(Preferences prefs, string key, int fallback)
    {
        if (prefs.HasKey(key)) return prefs.GetInt(key, fallback);
        prefs.SetInt(key, fallback);
        return fallback;
    }

    /// <summary>The running game's preferences, with the balances read from them once.</summary>
    static Preferences? Prefs()
    {
        var prefs = Runtime.Current?.Preferences;
        if (prefs != null && loadedFrom != prefs) Load(prefs);
        return prefs;
    }

    /// <summary>The balance as saved in the running game.</summary>
    public static int Balance(bool diamonds)
    {
        Prefs();
        return diamonds ? Diamond : Coin;
    }

    /// <summary>Adds (or with a negative amount takes) coins and saves them at once.</summary>
    public static void CreditCoins(int amount)
    {
        var prefs = Prefs();
        Coin = (int)Math.Clamp((long)Coin + amount, 0, int.MaxValue);
        prefs?.SetInt(KEY_COINS, Coin);
    }

    /// <summary>Adds (or with a negative amount takes) diamonds and saves them at once.</summary>
    public static void CreditDiamonds(int amount)
    {
        var prefs = Prefs();
        Diamond = (int)Math.Clamp((long)Diamond + amount, 0, int.MaxValue);
        prefs?.SetInt(KEY_DIAMOND, Diamond);
    }
}
