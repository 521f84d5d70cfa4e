using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Base of every player kind: owns its striker and its switcher of per-turn actions, runs its turn (start, timer,
/// end) and keeps its team's pile of pocketed coins.
/// </summary>
public class BasePlayer : Component
{
    /// <summary>Place in the mode's turn order (0 = front seat).</summary>
    public int index;
    public PlayerType type;
    public PlayerSide? side;
    public bool isMyTurn;
    public Striker? striker;
    public ActionHandler? actionHandler;
    /// <summary>The player pocketed the queen and must cover it with its next shot.</summary>
    public bool isCoveringQueen;
    public PlayerTeam? team;
    public PlayerProfile profile = new();
    /// <summary>The player asked to skip the opponent's next turn.</summary>
    public bool isSkipOpponentTurn;
    /// <summary>Turns started by this player in the match.</summary>
    public int turnCounter;
    /// <summary>Turns started with this player's striker; the in-match move guide reads it.</summary>
    public int strikerTurnCounter;
    /// <summary>While set the turn timer does not advance.</summary>
    public bool isTimerPaused;

    // The turn time of a striker record with time 0, for a seat without a record.
    const float FallbackTurnTime = 25f;

    Routine? timerRoutine;
    Action? activateInitialAction;

    protected override void Awake()
    {
        actionHandler ??= GetComponent<ActionHandler>();
    }

    /// <summary>Seats a player of a match: makes its striker, binds side and actions, joins the team.</summary>
    public virtual void Init(PlayerSide? side, int index, PlayerTeam team, PlayerProfile profile)
    {
        var template = PlayerManager.Instance?.strikerTemplate;
        if (template != null)
            striker = Runtime.Instantiate(template).GetComponent<Striker>();
        this.side = side;
        this.index = index;
        this.team = team;
        this.profile = profile;
        var details = DataManager.Instance?.GetStrikerDetatils(profile.strikerIndex);
        if (striker != null && details != null) striker.Init(this, details);
        side?.Init(this);
        actionHandler ??= GetComponent<ActionHandler>();
        actionHandler?.Init(this);
        turnCounter = 0;
        strikerTurnCounter = 0;
        team.AddPlayer(this);
    }

    /// <summary>Seats a level or challenge player with a striker of its own; no team.</summary>
    public virtual void Init(PlayerSide? side, int index, PlayerProfile profile, Striker? striker)
    {
        this.striker = striker;
        this.side = side;
        this.index = index;
        this.profile = profile;
        side?.Init(this);
        actionHandler ??= GetComponent<ActionHandler>();
        actionHandler?.Init(this);
        turnCounter = 0;
        strikerTurnCounter = 0;
    }

    public virtual void TurnStart(bool isFirstTurn)
    {
        isMyTurn = true;
        // The handler is made once: one from the method at every turn would be garbage.
        striker?.Show(activateInitialAction ??= ActivateInitialAction, true);
        team?.view?.SetTurnStart(team.GetIndexOfPlayerInTeam(this));
        GameManager.Instance?.currentCarromGame?.OnTurnStart();
        AnimateCamera();
        StopTimer();
        timerRoutine = StartRoutine(DoTurnTimer());
        turnCounter++;
        strikerTurnCounter++;
        GameplayUIManager.Instance?.gameplayView?.inGameTutorial?.StartInGameTutorial();
        if (team != null) Carrom.Instance?.StartCoinShineEffect(team.coinType);
        Logger.Info("TurnStart");
    }

    public virtual void TurnOver()
    {
        isMyTurn = false;
        // A turn's timer ends with the turn, whoever ended it.
        StopTimer();
        actionHandler?.ActivateAction(actionHandler.nullAction);
        team?.view?.SetTurnEnd();
        GameManager.Instance?.currentCarromGame?.OnTurnEnd();
        GameplayUIManager.Instance?.gameplayView?.inGameTutorial?.StopInGameTutorial();
        striker?.Hide();
        Carrom.Instance?.StopCoinShineEffect();
    }

    /// <summary>Pushes the striker with its record's force times the power (0 to 1) along the aim.</summary>
    public virtual void HitStriker(float power)
    {
        if (striker?.strikerDetail != null) striker.AddForce(striker.strikerDetail.GetRealForce() * power);
        Carrom.Instance?.StopCoinShineEffect();
    }

    public virtual void OnMoveStart() { }

    public virtual void AnimateCamera() { }

    public virtual void OnTimeOver() => TurnOver();

    public virtual void ShowEmoji(int index) => team?.view?.ShowEmoji(index);

    public virtual void ShowEmojiAtGAmeOver(int index) => team?.view?.ShowEmojiAtGameOver(index);

    /// <summary>Shows the striker where it stands and starts aiming once it is shown.</summary>
    public void ShowStriker() => striker?.Show(ActivateInitialAction, false);

    public void ActivateInitialAction()
    {
        if (actionHandler?.strikerAimAction != null) actionHandler.ActivateAction(actionHandler.strikerAimAction);
    }

    public void StopTimer()
    {
        timerRoutine?.Stop();
        timerRoutine = null;
    }

    public void SetTimerPause(bool isPaused) => isTimerPaused = isPaused;

    public bool IsTimerRunning => timerRoutine is { IsRunning: true };

    /// <summary>The striker record that gives this player's force and turn time.</summary>
    public StrikersDetails? GetStrikerDetails() =>
        striker?.strikerDetail ?? DataManager.Instance?.GetStrikerDetatils(profile.strikerIndex);

    IEnumerator DoTurnTimer()
    {
        var turnTime = GetStrikerDetails()?.GetRealTime() ?? FallbackTurnTime;
        var rate = 1f / turnTime;
        var progress = 0f;
        while (true)
        {
            if (progress >= 1f)
            {
                timerRoutine = null;
                OnTimeOver();
                yield break;
            }
            if (!isTimerPaused) progress = MathF.Min(1f, progress + Time.DeltaTime * rate);
            team?.view?.SetTimer(1f - progress);
            var view = GameplayUIManager.Instance?.gameplayView;
            if (view != null) view.remaingTurnTime = 1f - progress;
            yield return null;
        }
    }

    public void AddCoins(List<Coin> coinsToAdd)
    {
        foreach (var c in coinsToAdd.ToArray()) AddCoin(c);
    }

    /// <summary>Takes a pocketed coin into the team's pile; its icon flies to the team panel.</summary>
    public void AddCoin(Coin c)
    {
        c.Deactivate();
        if (team == null) return;
        team.isOurCoinPocketedOnce = true;
        team.coins.Add(c);
        GameplayUIManager.Instance?.gameplayView?.coinPocketFeedbackView?.Show(c.type, c.Transform.Position, team.view);
    }

    /// <summary>Returns the first own-colour coin of the pile to the board (a foul's due).</summary>
    public void Due()
    {
        if (team == null) return;
        var coin = team.coins.FirstOrDefault(c => c.type == team.coinType);
        if (coin == null) return;
        team.coins.Remove(coin);
        Carrom.Instance?.AddCoin(coin, this);
    }

    /// <summary>The point-based due: the first black coin of the pile, else the first white one.</summary>
    public void DuePointBased()
    {
        if (team == null) return;
        var coin = team.coins.FirstOrDefault(c => c.type == CoinType.BLACK)
                   ?? team.coins.FirstOrDefault(c => c.type == CoinType.WHITE);
        if (coin == null) return;
        team.coins.Remove(coin);
        Carrom.Instance?.AddCoin(coin, this);
    }

    /// <summary>The display's local angles that face this player's side. A side's yaw turns clockwise on the screen,
    /// the display's angle counter-clockwise, so the side seats need the yaw's opposite.</summary>
    protected Vector3 SideFacingAngles() => new(0f, 0f, -(side?.Transform.EulerAngles.Y ?? 0f));
}
