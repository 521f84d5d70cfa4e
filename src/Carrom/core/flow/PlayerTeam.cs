namespace Orvo.Carrom;

/// <summary>A team of a match: its players, the colour it pots, its pile of pocketed coins and its score.</summary>
public sealed class PlayerTeam
{
    public readonly List<BasePlayer> players = new();
    public CoinType coinType;
    /// <summary>Coins the team pocketed and keeps, the queen included once covered.</summary>
    public readonly List<Coin> coins = new();
    public bool isOurCoinPocketedOnce;
    public bool isKingCoverDoneByTeam;
    public PlayerTeamView? view;
    /// <summary>Points of the point-based rules.</summary>
    public int score;

    public void Init(PlayerTeamView? view, CoinType coinType)
    {
        this.view = view;
        this.coinType = coinType;
        view?.Init(this);
    }

    public void AddPlayer(BasePlayer player) => players.Add(player);

    public int GetIndexOfPlayerInTeam(BasePlayer p) => players.IndexOf(p);

    /// <summary>Own coins pocketed; the covered queen does not count.</summary>
    public int GetCoinCount() => coins.Count - (isKingCoverDoneByTeam ? 1 : 0);

    public bool IsWin(bool isKingCoverDone, bool isOurTurn)
    {
        if (isOurTurn && !isKingCoverDone) return false;
        return GetCoinCount() == CoinCountToWin();
    }

    /// <summary>True when the shooting team pots its last coin while the queen is still uncovered.</summary>
    public bool IsLoose(bool isKingCoverDone, bool isOurTurn)
    {
        if (!isOurTurn || isKingCoverDone || GetCoinCount() != CoinCountToWin()) return false;
        PSDK.instance?.LogEvent("ignore_king", GetStringGame());
        return true;
    }

    public string GetStringGame()
    {
        var gm = GameManager.Instance;
        if (gm == null) return "offline";
        if (gm.IsOnlineGame()) return "online";
        return gm.currentGameMode?.gameMode == GameMode.OFFLINE_AI ? "offline_ai" : "offline";
    }

    static int CoinCountToWin() => GameManager.Instance?.coinCount ?? 9;
}
