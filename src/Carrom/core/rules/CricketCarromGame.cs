using System.Globalization;

namespace Orvo.Carrom;

/// <summary>
/// Cricket: one team bats and scores runs with the queen and the white coins, the other bowls and takes wickets with
/// the black coins; after five wickets the teams swap, and the second batting side must pass the first side's runs
/// before it loses five wickets.
/// </summary>
public class CricketCarromGame : BaseCarromGame
{
    public const int MAX_WICKET = 5;
    public const int KingRuns = 6;
    public const int WhiteRuns = 4;

    public PlayerTeam? battingTeam;
    public PlayerTeam? bowlingTeam;
    public int run;
    public int wicket;
    public Inning inning;
    public int target = -1;

    public override void Init(BaseGameMode baseGameMode)
    {
        base.Init(baseGameMode);
        battingTeam = baseGameMode.teams.Count > 0 ? baseGameMode.teams[0] : null;
        bowlingTeam = baseGameMode.teams.Count > 1 ? baseGameMode.teams[1] : null;
        run = 0;
        wicket = 0;
        inning = Inning.FIRST;
        target = -1;
        var view = GameplayUIManager.Instance?.gameplayView;
        view?.goCricket?.SetActive(true);
        view?.goInning1?.SetActive(true);
        view?.goInning2?.SetActive(false);
        WriteScore();
    }

    public override void OnTurnEnd()
    {
        base.OnTurnEnd();
        var shot = shotInfo;
        var team = shot.player?.team;
        var mode = baseGameMode;
        if (team == null || mode == null || battingTeam == null || bowlingTeam == null) return;

        int runs = 0, wickets = 0;
        if (!shot.isStrikerPocketed)
        {
            foreach (var c in shot.pocketedCoins)
            {
                if (c.type == CoinType.KING) runs += KingRuns;
                else if (c.type == CoinType.WHITE) runs += WhiteRuns;
                else if (c.type == CoinType.BLACK) wickets++;
            }
        }

        bool isChangeTurn;
        var board = Carrom.Instance;
        if (team == battingTeam || shot.isStrikerPocketed)
        {
            foreach (var c in shot.pocketedCoins) board?.AddCoin(c, null);
            isChangeTurn = shot.isStrikerPocketed || (team == battingTeam ? runs == 0 : wickets == 0);
        }
        else
        {
            foreach (var c in shot.pocketedCoins)
                if (c.type != CoinType.BLACK) board?.AddCoin(c, null);
            isChangeTurn = wickets == 0;
        }

        run += runs;
        wicket += wickets;

        var isGameOver = false;
        if (inning == Inning.FIRST)
        {
            if (wicket >= MAX_WICKET)
            {
                StartSecondInning();
                isChangeTurn = false;
            }
        }
        else if (run >= target)
        {
            isGameOver = true;
            mode.EndGame(battingTeam);
        }
        else if (wicket >= MAX_WICKET)
        {
            isGameOver = true;
            mode.EndGame(bowlingTeam);
        }

        nextTurnData.isChangeTurn = isChangeTurn;
        nextTurnData.isGameOver = isGameOver;
        WriteScore();
    }

    /// <summary>The batting team when it has reached the target, the bowling team when it took the fifth wicket;
    /// none in the first innings.</summary>
    public PlayerTeam? IsGameOver()
    {
        if (inning != Inning.SECOND) return null;
        if (run >= target) return battingTeam;
        return wicket >= MAX_WICKET ? bowlingTeam : null;
    }

    public bool IsInningOver() => inning == Inning.FIRST && wicket >= MAX_WICKET;

    void StartSecondInning()
    {
        var mode = baseGameMode!;
        // The last shot's striker leaves the board with the innings: kept where it came to rest, it would stand
        // among the racked coins, and the next shot's coins would bounce off it.
        shotInfo.player?.striker?.LeaveBoard();
        Carrom.Instance?.OnGameStart();
        (battingTeam, bowlingTeam) = (bowlingTeam, battingTeam);
        target = run + 1;
        run = 0;
        wicket = 0;
        inning = Inning.SECOND;
        mode.currentPlayer?.team?.view?.SetTurnEndModified();
        if (battingTeam is { players.Count: > 0 }) mode.SetCurrentPlayer(battingTeam.players[0]);
        var view = GameplayUIManager.Instance?.gameplayView;
        view?.goInning1?.SetActive(false);
        view?.goInning2?.SetActive(true);
    }

    /// <summary>Runs and wickets, and in the second innings the target, as the cricket panel shows them.</summary>
    public string GetScoreText()
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{run}/{wicket}\n");
        return inning == Inning.SECOND ? text + string.Create(CultureInfo.InvariantCulture, $"Target : {target}") : text;
    }

    void WriteScore()
    {
        var text = GameplayUIManager.Instance?.gameplayView?.textCricket;
        if (text != null) text.Value = GetScoreText();
    }
}
