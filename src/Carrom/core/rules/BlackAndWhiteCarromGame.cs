namespace Orvo.Carrom;

/// <summary>
/// The standard rules: each team pots its own colour, the queen must be pocketed and covered by an own coin, a
/// pocketed striker is a foul, and a team wins by pocketing all its coins once the queen is covered. A striker that
/// leaves the board without falling into a pocket is no foul here.
/// </summary>
public class BlackAndWhiteCarromGame : BaseCarromGame
{
    /// <summary>Seconds of real time added before the next turn after a foul.</summary>
    public const float FoulDelay = 2f;

    public BlackAndWhiteCarromGame() => carromGame = CarromGame.BLACK_AND_WHITE;

    public override void OnTurnStart()
    {
        base.OnTurnStart();
        var mode = baseGameMode;
        var team = mode?.currentPlayer?.team;
        if (mode == null || team == null || mode.IsKingCoverDone()) return;
        var coinCount = GameManager.Instance?.coinCount ?? 9;
        if (coinCount == team.coins.Count + 1) team.view?.SetActivePocketKingFirstFeedback(true);
    }

    public override void OnTurnEnd()
    {
        base.OnTurnEnd();
        var shot = shotInfo;
        var player = shot.player;
        var team = player?.team;
        if (player == null || team == null) return;

        // Taken before any rule runs: the rules below add to the pile.
        var hadPile = team.isOurCoinPocketedOnce;
        nextTurnData.isChangeTurn = !(shot.isMyCoinPocketed || (shot.isKingPocketed && hadPile));

        if (shot.isStrikerPocketed)
        {
            FoulRules(player);
            nextTurnData.startTurnDelay += FoulDelay;
        }
        else
        {
            QueenRules(player, team, hadPile);
            player.AddCoins(shot.myPocketedCoins);
        }

        if (shot.isOpponentCoinPocketed) baseGameMode?.GetOpponentPlayer(player)?.AddCoins(shot.opponentPocketedCoins);

        GameplayUIManager.Instance?.gameplayView?.UpdateScore();
        nextTurnData.isGameOver = CheckForGameOver(team);
        Carrom.Instance?.coinKing?.sparkEffect?.Stop();
    }

    public override void PlayPocketSFX(Coin c)
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (c.type == CoinType.KING) sound.PlayKingPocketSFX();
        else if (c.type == baseGameMode?.currentPlayer?.team?.coinType) sound.PlayPocketSFX();
        else sound.PlayWrongPocketSFX();
    }

    public override void ShowPlayerCoinTypeFeedback(CoinType c) =>
        GameplayUIManager.Instance?.gameplayView?.playerCoinTypeFeedback?.Show(c);

    /// <summary>Feeds the coin chest during online matches; no match of this game is online and nothing calls it.</summary>
    public void UpdateCoinsCountForCoinChest() { }

    void FoulRules(BasePlayer player)
    {
        var shot = shotInfo;
        var board = Carrom.Instance;
        foreach (var coin in shot.myPocketedCoins) board?.AddCoin(coin, null);
        QueenFoulRules(player);
        SoundManager.Instance?.PlayStrikerFoul();
        GameplayUIManager.Instance?.extraFeedbackView?.ShowFoul();
        player.Due();
    }

    /// <summary>Rule messages show in local matches, or when the shooter's team is the device player's.</summary>
    protected override void ShowQueenMessage(PlayerTeam team, string message) => ShowMessage(team, message);

    void ShowMessage(PlayerTeam shooterTeam, string message)
    {
        var mode = baseGameMode;
        var isLocal = mode?.gameMode == GameMode.OFFLINE;
        if (!isLocal && (shooterTeam.view == null || shooterTeam.view != mode?.myTeam?.view)) return;
        GameplayUIManager.Instance?.gameplayView?.objPopupBox?.ShowView(message);
    }

    /// <summary>Visits the shooter's team first, then the others in team order: a team with all its coins wins (the
    /// shooter's only once the queen is covered); the shooter's team that pots its last coin with the queen still
    /// uncovered loses. True when it ended the match.</summary>
    bool CheckForGameOver(PlayerTeam shooterTeam)
    {
        var mode = baseGameMode;
        if (mode == null || mode.teams.Count == 0) return false;
        var isKingCoverDone = mode.IsKingCoverDone();
        var start = Math.Max(0, mode.teams.IndexOf(shooterTeam));
        for (int k = 0; k < mode.teams.Count; k++)
        {
            var team = mode.teams[(start + k) % mode.teams.Count];
            var isOurTurn = team == shooterTeam;
            if (team.IsWin(isKingCoverDone, isOurTurn))
            {
                mode.EndGame(team);
                return true;
            }
            if (team.IsLoose(isKingCoverDone, isOurTurn))
            {
                var winner = mode.GetOpponentTeam(team);
                if (winner != null) mode.EndGame(winner);
                return true;
            }
        }
        return false;
    }
}
