using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A computer seat: a player that searches the board for its shot, plays it through its personality and aim
/// animations, and answers with emojis in matches presented as online. It draws every random number from a
/// source of its own, seeded from the engine's, so a seeded match replays the same.
/// </summary>
public class AIPlayer : BasePlayer
{
    public AimBot? aimBot;
    public AIEmoji? aIEmoji;
    public AIBehaviour? aiBehaviour;
    /// <summary>The seat's own random source.</summary>
    public RandomSource random = new(0);
    /// <summary>The configuration the seat was made from.</summary>
    public AIAssets? assets;
    /// <summary>What the seat's aim animations move; a test may set its own.</summary>
    public IAimRig? aimRig;

    StrikerAimRig? strikerRig;

    /// <summary>The rig a test set, else the seat's own striker, baseline and aim guide.</summary>
    public IAimRig? AimRig => aimRig ?? (striker != null ? strikerRig ??= new StrikerAimRig(this) : null);

    protected override void Awake()
    {
        base.Awake();
        random = new RandomSource(Runtime.Random.Range(0, int.MaxValue));
        aimBot ??= GetComponent<AimBot>();
        aIEmoji ??= GetComponent<AIEmoji>();
        aiBehaviour ??= GetComponent<AIBehaviour>();
        if (aimBot != null) aimBot.player ??= this;
    }

    public override void Init(PlayerSide? side, int index, PlayerTeam team, PlayerProfile profile)
    {
        StopTurnRoutines();
        base.Init(side, index, team, profile);
    }

    /// <summary>The camera never turns toward the computer's side.</summary>
    public override void AnimateCamera() { }

    public override void TurnOver()
    {
        StopTurnRoutines();
        base.TurnOver();
        aiBehaviour?.OnResetCoinStreak();
        GameManager.Instance?.currentCarromGame?.StartNextTurn();
    }

    /// <summary>Stops everything a computer turn runs on later frames: the search, the aim animations and the
    /// wait before firing.</summary>
    public void StopTurnRoutines()
    {
        StopAllRoutines();
        aimBot?.StopCalculation();
        if (actionHandler?.strikerAimAction is AIStrikerAimAction aim) aim.StopFillPower();
    }
}
