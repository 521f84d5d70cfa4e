using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Base of the rule variants: keeps the turn's shot record and the decision for the next turn, and carries out
/// the hand-over. The variants judge the shot in their turn end.
/// </summary>
public class BaseCarromGame : Component
{
    public CarromGame carromGame;
    public BaseGameMode? baseGameMode;
    /// <summary>An empty record is there from the start, so levels can read it before any turn.</summary>
    public ShotInfo shotInfo = new(null);
    public NextTurnData nextTurnData = new();
    /// <summary>Set while the skip-opponent-turn path waits for its advert result.</summary>
    public bool canResumeGame;

    Routine? handOverRoutine;

    public virtual void Init(BaseGameMode baseGameMode)
    {
        this.baseGameMode = baseGameMode;
        nextTurnData.Clear();
        StopHandOver();
        canResumeGame = false;
    }

    public virtual void OnTurnStart()
    {
        shotInfo = new ShotInfo(baseGameMode?.currentPlayer);
    }

    public virtual void OnTurnEnd()
    {
        nextTurnData.Clear();
        shotInfo.Construct();
        var slider = GameplayUIManager.Instance?.gameplayView?.strikerPowerView?.sliderPower;
        if (slider != null) slider.isPointerDown = false;
        foreach (var coin in shotInfo.outsideCoins.ToArray())
            Carrom.Instance?.AddCoin(coin, null);
    }

    public virtual void PlayPocketSFX(Coin c) { }

    public virtual void ShowPlayerCoinTypeFeedback(CoinType c) { }

    /// <summary>The plain pocket sound, used in levels.</summary>
    public void PlayPocketSFX() => SoundManager.Instance?.PlayPocketSFX();

    /// <summary>Starts the hand-over to the next turn unless the match is over (judged so, or ended otherwise).</summary>
    public void StartNextTurn()
    {
        if (nextTurnData.isGameOver || baseGameMode is { isMatchEnded: true }) return;
        StopHandOver();
        handOverRoutine = StartRoutine(DoHandOver(nextTurnData.isChangeTurn, nextTurnData.startTurnDelay));
    }

    /// <summary>Stops a pending hand-over; the match ended or the board is going away.</summary>
    public void StopHandOver()
    {
        handOverRoutine?.Stop();
        handOverRoutine = null;
    }

    public bool IsHandOverPending => handOverRoutine is { IsRunning: true };

    IEnumerator DoHandOver(bool isChangeTurn, float startTurnDelay)
    {
        if (startTurnDelay > 0f) yield return Wait.RealSeconds(startTurnDelay);
        handOverRoutine = null;
        var current = baseGameMode?.currentPlayer;
        // The board and its players may have gone with a scene load.
        if (current == null || current.IsDestroyed) yield break;
        if (current.isSkipOpponentTurn && isChangeTurn)
        {
            ShowAd();
            yield break;
        }
        NextTurnCalculation(isChangeTurn);
    }

    public void NextTurnCalculation(bool isChangeTurn)
    {
        var mode = baseGameMode;
        if (mode?.currentPlayer == null || mode.currentPlayer.IsDestroyed) return;
        if (isChangeTurn)
        {
            mode.currentPlayer.team?.view?.SetTurnEndModified();
            var next = mode.GetOpponentPlayer();
            if (next != null) mode.SetCurrentPlayer(next);
            Carrom.Instance?.StopKingCoverEffect();
        }
        else
        {
            var player = mode.currentPlayer;
            var myTeam = GameManager.Instance?.currentGameMode?.myTeam;
            if (player.isCoveringQueen && player.team != null && myTeam != null && player.team.view == myTeam.view)
                Carrom.Instance?.StartKingCoverEffect(player.team.coinType, carromGame);
        }
        mode.currentPlayer?.TurnStart(false);
    }

    /// <summary>The skip-opponent-turn advert: logged, then played through the advert service, whose result
    /// resumes the match (the stand-in reports a watched advert at once).</summary>
    public void ShowAd()
    {
        canResumeGame = true;
        var ads = ADManager.Instance;
        if (ads == null)
        {
            OnVideoComplated(true);
            return;
        }
        ads.LogEvent(AdSpot.SKIP_TURN, AnalyticsConstants.VALUE_YES, AdType.INTERSTITIAL, AnalyticsConstants.ACTION_AD_PULL);
        ads.advertService.Show(AdType.INTERSTITIAL, AdSpot.SKIP_TURN, OnVideoComplated);
    }

    public void OnVideoComplated(bool isAdComplated)
    {
        if (!canResumeGame) return;
        canResumeGame = false;
        // The skip request is used up whatever the advert's outcome, so it cannot fire again on a later turn.
        var player = baseGameMode?.currentPlayer;
        if (player != null) player.isSkipOpponentTurn = false;
        NextTurnCalculation(!isAdComplated);
    }

    public void OnInterstitialComplated()
    {
        if (!canResumeGame) return;
        canResumeGame = false;
        var player = baseGameMode?.currentPlayer;
        if (player != null) player.isSkipOpponentTurn = false;
        NextTurnCalculation(false);
    }

    /// <summary>Empties the shot's list of coins knocked off the board.</summary>
    public void RemoveOutsideCoins() => shotInfo.outsideCoins.Clear();

    public bool CheckForOutsideCoins() => shotInfo.outsideCoins.Count > 0;

    /// <summary>The queen waiting for its cover: pocketed on an earlier shot, so neither on the board nor in a pile.</summary>
    protected Coin? PendingQueen()
    {
        var board = Carrom.Instance;
        if (board == null) return null;
        foreach (var c in board.allCoins)
            if (c.type == CoinType.KING && !board.coins.Contains(c) && !IsInAPile(c)) return c;
        return null;
    }

    protected bool IsInAPile(Coin c) => baseGameMode != null && baseGameMode.teams.Any(t => t.coins.Contains(c));

    protected void ReturnPendingQueen()
    {
        var queen = PendingQueen();
        if (queen != null) Carrom.Instance?.AddCoin(queen, null);
    }

    // ---- the queen and its cover, as the rules with a queen play it ----

    /// <summary>The coins of this shot that count for the shooter, and so can cover the queen.</summary>
    protected virtual IReadOnlyList<Coin> ShooterCoins => shotInfo.myPocketedCoins;

    /// <summary>What a covered queen is worth to the team beyond the coin itself: the one way the variants differ.</summary>
    protected virtual void OnQueenCovered(PlayerTeam team) { }

    /// <summary>Tells the shooter why the queen went back; quiet unless a variant shows its rule messages.</summary>
    protected virtual void ShowQueenMessage(PlayerTeam team, string message) { }

    /// <summary>A shot without a foul: a queen waiting for cover is covered or goes back, then a queen pocketed
    /// now is covered at once (with two own coins before any pile, or one once the team has a pile), waits for
    /// the next shot's cover, or goes back (no own coin before any pile). <paramref name="hadPile"/> is whether
    /// the team had pocketed a coin before this shot.</summary>
    protected void QueenRules(BasePlayer player, PlayerTeam team, bool hadPile)
    {
        CoverRules(player, team);
        var shot = shotInfo;
        if (!shot.isKingPocketed || shot.coinKing == null) return;
        var own = ShooterCoins.Count;
        if (!hadPile)
        {
            if (own == 0)
            {
                ShowQueenMessage(team, "Pot your coin first !");
                Carrom.Instance?.AddCoin(shot.coinKing, null);
            }
            else if (own >= 2) OnKingCoverDone(player, team, shot.coinKing);
            else player.isCoveringQueen = true;
        }
        else if (own > 0) OnKingCoverDone(player, team, shot.coinKing);
        else player.isCoveringQueen = true;
    }

    /// <summary>A foul: a queen pocketed now goes back, and so does one waiting for a cover this shot did not give.</summary>
    protected void QueenFoulRules(BasePlayer player)
    {
        var shot = shotInfo;
        if (shot.isKingPocketed && shot.coinKing != null) Carrom.Instance?.AddCoin(shot.coinKing, null);
        if (player.isCoveringQueen && ShooterCoins.Count == 0)
        {
            player.isCoveringQueen = false;
            ReturnPendingQueen();
        }
    }

    void CoverRules(BasePlayer player, PlayerTeam team)
    {
        if (!player.isCoveringQueen) return;
        player.isCoveringQueen = false;
        if (ShooterCoins.Count > 0)
        {
            var queen = PendingQueen();
            if (queen != null) OnKingCoverDone(player, team, queen);
            return;
        }
        ReturnPendingQueen();
        ShowQueenMessage(team, "Failed to cover !");
    }

    void OnKingCoverDone(BasePlayer player, PlayerTeam team, Coin queen)
    {
        Carrom.Instance?.StopKingCoverEffect();
        team.isKingCoverDoneByTeam = true;
        team.view?.SetActiveKingCover(true);
        player.AddCoin(queen);
        OnQueenCovered(team);
    }
}
