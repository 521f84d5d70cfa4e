using System.Globalization;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// Dresses a city-table match in the gameplay scene: the pot, the opponent's picture and name, the player's name;
/// and during a city game watches the network each frame, pausing the game under its panel while there is none.
/// Outside a city game it names the players of a local game or the computer.
/// </summary>
public class Player_Manager : Component
{
    public const string ComputerName = "Computer";

    public Sprite?[] UserImg = [];
    public Image? randomImage;
    public Image? randomImage1;
    public Text? UserNameTxt;
    public Text? You_txt;
    public Text? gameovername;
    public GameObject? NetworkPenal;
    public Text? Bettxt;
    /// <summary>The city win panel, switched on once when a city game ends in a win.</summary>
    public GameObject? winPanel;

    bool winShown;

    protected override void Awake()
    {
        if (You_txt != null) You_txt.Value = You_txt.Value.ToUpperInvariant();
        if (Online_Manager.Isonline)
        {
            CoinBet();
            var i = Random_Img_Change.imagenum;
            var picture = i >= 0 && i < UserImg.Length ? UserImg[i] : null;
            if (randomImage != null) randomImage.Sprite = picture;
            if (randomImage1 != null) randomImage1.Sprite = picture;
            SetText(UserNameTxt, picture?.Name);
            SetText(gameovername, picture?.Name);
            SetText(You_txt, Input_Fild_Name.username_U);
        }
        else if (ModeSelectionView.IsLocal)
        {
            SetText(You_txt, ModeSelectionView.player1);
            SetText(UserNameTxt, ModeSelectionView.player2);
            ModeSelectionView.IsLocal = false;
        }
        else if (MainView.IsComputer)
        {
            SetText(You_txt, Input_Fild_Name.username_U);
            SetText(UserNameTxt, ComputerName);
            SetText(gameovername, ComputerName);
        }
    }

    static void SetText(Text? label, string? value)
    {
        if (label != null && value != null) label.Value = value;
    }

    /// <summary>The table's pot as plain digits; a table outside the six leaves the text alone.</summary>
    public void CoinBet()
    {
        var pot = CityTable.PotOf(Online_Manager.LevelNumberCount);
        if (pot != null && Bettxt != null) Bettxt.Value = pot.Value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (!Online_Manager.Isonline) return;
        ApplyReachability(IsNetworkReachable(), NetworkPenal, Time, Logger);
        var mode = GameManager.Instance?.currentGameMode as OfflineAIGameMode;
        if (winShown || mode == null || !mode.isMatchEnded || !mode.isWin) return;
        winShown = true;
        winPanel?.SetActive(true);
    }

    /// <summary>The panel's button: one more look at the network, in any game.</summary>
    public void Btn_Ok() => ApplyReachability(IsNetworkReachable(), NetworkPenal, Time, Logger);

    /// <summary>The desktop has no reachability report: it counts as reachable, so a match against the computer
    /// is never paused for it.</summary>
    protected virtual bool IsNetworkReachable() => true;

    public static void ApplyReachability(bool reachable, GameObject? panel, Clock time, Logger log)
    {
        if (reachable)
        {
            time.TimeScale = 1f;
            panel?.SetActive(false);
            return;
        }
        panel?.SetActive(true);
        time.TimeScale = 0f;
        log.Info("Error. Check internet connection!");
    }

    public void Home() => GameManager.Instance?.LoadUIScene();
}
