using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The point-based rules: every black or white coin scores for the shooter's team, the queen is covered as in the
/// standard rules and scores when covered, a pocketed striker adds the foul value, and when the board is cleared
/// the higher score wins (a tie goes to the second team).
/// </summary>
public class PointBasedCarromGame : BaseCarromGame
{
    /// <summary>Seconds of real time added before the next turn after a foul.</summary>
    public const float FoulDelay = 2f;

    public int blackPoint, whitePoint, kingPoint, duePoint;

    public PointBasedCarromGame()
    {
        carromGame = CarromGame.POINT_BASED;
        SetPointValues(PointBasedValues.Shipped);
    }

    public void SetPointValues(PointBasedValues values)
    {
        blackPoint = values.blackPoint;
        whitePoint = values.whitePoint;
        kingPoint = values.kingPoint;
        duePoint = values.duePoint;
    }

    public override void OnTurnStart()
    {
        base.OnTurnStart();
        var mode = baseGameMode;
        var board = Carrom.Instance;
        if (mode == null || board == null || mode.IsKingCoverDone()) return;
        if (board.coins.Count == 2) mode.currentPlayer?.team?.view?.SetActivePocketKingFirstFeedback(true);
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
        nextTurnData.isChangeTurn = !(shot.isBlackOrWhitePocketed || (shot.isKingPocketed && hadPile));

        if (shot.isStrikerPocketed)
        {
            FoulRules(player, team);
            nextTurnData.startTurnDelay += FoulDelay;
        }
        else
        {
            QueenRules(player, team, hadPile);
            foreach (var coin in shot.blackAndWhitePocketedCoins)
                team.score += coin.type == CoinType.BLACK ? blackPoint : whitePoint;
            player.AddCoins(shot.blackAndWhitePocketedCoins);
        }

        team.view?.UpdatePoints(team.score);

        nextTurnData.isGameOver = CheckForGameOver(team);
    }

    public override void PlayPocketSFX(Coin c) => SoundManager.Instance?.PlayPocketSFX();

    public override void ShowPlayerCoinTypeFeedback(CoinType c) =>
        GameplayUIManager.Instance?.gameplayView?.pointBasedGameFeedback?.Show();

    void FoulRules(BasePlayer player, PlayerTeam team)
    {
        var shot = shotInfo;
        var board = Carrom.Instance;
        foreach (var coin in shot.blackAndWhitePocketedCoins) board?.AddCoin(coin, null);
        QueenFoulRules(player);
        team.score += duePoint;
        player.DuePointBased();
        GameplayUIManager.Instance?.extraFeedbackView?.ShowFoul();
    }

    /// <summary>Every black or white coin counts for the shooter, and covers the queen.</summary>
    protected override IReadOnlyList<Coin> ShooterCoins => shotInfo.blackAndWhitePocketedCoins;

    protected override void OnQueenCovered(PlayerTeam team) => team.score += kingPoint;

    /// <summary>Ends the match when the board holds only the queen (the other team wins) or nothing (the higher
    /// score wins, a tie going to the second team); true when it ended the match.</summary>
    bool CheckForGameOver(PlayerTeam shooterTeam)
    {
        var mode = baseGameMode;
        var board = Carrom.Instance;
        if (mode == null || board == null || mode.teams.Count < 2) return false;
        if (board.coins.Count == 1 && board.coins[0].type == CoinType.KING)
        {
            var winner = mode.GetOpponentTeam(shooterTeam);
            if (winner == null) return false;
            mode.EndGame(winner);
            return true;
        }
        if (board.coins.Count == 0)
        {
            var first = mode.teams[0];
            var second = mode.teams[1];
            mode.EndGame(second.score < first.score ? first : second);
            return true;
        }
        return false;
    }
}
