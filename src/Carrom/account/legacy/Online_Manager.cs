using System.Collections;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// The second layer's city tables: each takes its entry fee from the second wallet, pretends to connect and to
/// search for an opponent, then starts an easy match against the computer dressed as an online table. The statics
/// carry the table and the flags into the gameplay scene and back.
/// </summary>
public class Online_Manager : Component
{
    /// <summary>A city table is open or its game is running.</summary>
    public static bool Isonline { get => isonlineLocal.Value; set => isonlineLocal.Value = value; }
    static readonly RuntimeLocal<bool> isonlineLocal = new();
    /// <summary>The chosen city table, 0 to 5.</summary>
    public static int LevelNumberCount { get => levelNumberCountLocal.Value; set => levelNumberCountLocal.Value = value; }
    static readonly RuntimeLocal<int> levelNumberCountLocal = new();
    /// <summary>The city game has been started.</summary>
    public static bool IsOnlinePlay { get => isOnlinePlayLocal.Value; set => isOnlinePlayLocal.Value = value; }
    static readonly RuntimeLocal<bool> isOnlinePlayLocal = new();
    /// <summary>Counts the city games started in this run, so the win panel pays each game's pot once.</summary>
    public static int CityGameNumber { get => cityGameNumberLocal.Value; set => cityGameNumberLocal.Value = value; }
    static readonly RuntimeLocal<int> cityGameNumberLocal = new();

    public BaseView? Modebj;
    public GameObject? roomobj;
    public GameObject? ConnectingPenal;
    public GameObject? Connect_Player_Penal;
    public GameObject? nocoin_penal;
    public Sprite?[] LevelSprite = [];
    public Image? LevelImage;

    protected override void Awake() => Isonline = false;

    public void OpenShop()
    {
        Isonline = true;
        SoundManager.Instance?.PlayButtonSFX();
        PopUp.Instance?.modePracticeSelectionView?.ShowView();
        roomobj?.SetActive(true);
    }

    public void CloseShop()
    {
        Isonline = false;
        Modebj?.HideView();
        roomobj?.SetActive(false);
        ConnectingPenal?.SetActive(false);
        Connect_Player_Penal?.SetActive(false);
        nocoin_penal?.SetActive(false);
    }

    /// <summary>Escape over the tables: closes the not-enough-coins panel, else the tables; while connecting or
    /// searching (the fee already taken) the key is held. False when the tables are not open.</summary>
    public bool Back()
    {
        if (roomobj == null || !roomobj.ActiveInHierarchy) return false;
        if (nocoin_penal is { ActiveSelf: true }) nocoin_penal.SetActive(false);
        else if (!(ConnectingPenal?.ActiveSelf ?? false) && !(Connect_Player_Penal?.ActiveSelf ?? false)) CloseShop();
        return true;
    }

    public void Delhi() => Table(0);
    public void Dubai() => Table(1);
    public void London() => Table(2);
    public void Newyork() => Table(3);
    public void Sydany() => Table(4);
    public void Thailand() => Table(5);

    /// <summary>A table button: refused below the fee; else the fee is taken and kept, and the connecting panel
    /// gives way to the opponent panel after 2 to 5 whole seconds.</summary>
    public void Table(int index)
    {
        if (index < 0 || index >= CityTable.All.Length) return;
        var fee = CityTable.All[index].fee;
        // A credit of nothing reads the saved balance first, when the wallet has not read it yet.
        Coin_Manager.CreditCoins(0);
        if (Coin_Manager.Coin < fee)
        {
            nocoin_penal?.SetActive(true);
            return;
        }
        Isonline = true;
        LevelNumberCount = index;
        if (LevelImage != null && index < LevelSprite.Length) LevelImage.Sprite = LevelSprite[index];
        Coin_Manager.CreditCoins(-fee);
        ConnectingPenal?.SetActive(true);
        StartRoutine(Connect(Rand.Range(2, 6)));
    }

    IEnumerator Connect(int seconds)
    {
        yield return Wait.Seconds(seconds);
        Connect_Player_Penal?.SetActive(true);
        ConnectingPenal?.SetActive(false);
    }

    /// <summary>Starts the city game; the play button and the search's own step both lead here, so a second call
    /// for the same game is ignored.</summary>
    public void EasyPlayOnline()
    {
        if (IsOnlinePlay) return;
        IsOnlinePlay = true;
        CityGameNumber++;
        ModeSelectionView.Instance?.EasyOnlineGame();
        Runtime.FindObjectOfType<Profile_Count>()?.SetDataOnline_Game_play();
    }

    public void MediamPlayOnline() => ModeSelectionView.Instance?.MideamOnlineGame();

    public void HardPlayOnline() => ModeSelectionView.Instance?.HardOnlineGame();
}
