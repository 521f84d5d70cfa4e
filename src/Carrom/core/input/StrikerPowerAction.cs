using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Fires the striker with the stored power and watches the board until every piece rests (never before 1.0 s
/// after the hit, forced at 7.5 s), then ends the player's turn. At the time limit every piece is stopped first,
/// so nothing falls into a pocket after the shot has been judged.
/// </summary>
public class StrikerPowerAction : BaseAction
{
    public const float MinShotTime = 1.0f;
    public const float MaxShotTime = 7.5f;

    public bool isHited;
    public float hitTime;
    public bool isAllCoinStop;
    public float power;

    public StrikerPowerAction() => type = ActionType.STRIKER_POWER;

    protected BasePlayer? Player => actionHandler?.player;
    protected Striker? PlayerStriker => Player?.striker;
    protected static StrikerPowerView? PowerView => GameplayUIManager.Instance?.gameplayView?.strikerPowerView;

    public override void Activate()
    {
        if (isActive) return;
        base.Activate();
        isHited = false;
        isAllCoinStop = false;
        PlayerStriker?.trajectory?.Show(false);
        PowerView?.ShowView(false, null);
        OnHit();
    }

    public override void Deactivate()
    {
        if (!isActive) return;
        base.Deactivate();
        PlayerStriker?.trajectory?.Hide();
        PowerView?.HideView();
    }

    public bool IsHitted() => isHited;

    protected override void Update()
    {
        if (!isHited || isAllCoinStop) return;
        isAllCoinStop = IsEverythingAtRest();
        if (isAllCoinStop) OnAllCoinStop();
    }

    public virtual void OnAllCoinStop()
    {
        isHited = false;
        Player?.TurnOver();
    }

    public virtual void OnHit()
    {
        var striker = PlayerStriker;
        if (striker?.trajectory != null)
        {
            // The striker takes the guide's direction; guide and visual keep pointing the same way.
            striker.LookAlong(striker.trajectory.Transform.Forward);
            striker.trajectory.Transform.LocalRotation = Quaternion.Identity;
            if (striker.transformVisual != null) striker.transformVisual.LocalRotation = Quaternion.Identity;
            striker.trajectory.Hide();
        }
        Player?.HitStriker(power);
        hitTime = (float)Time.Time;
        isHited = true;
    }

    bool IsEverythingAtRest()
    {
        var elapsed = (float)Time.Time - hitTime;
        if (elapsed < MinShotTime) return false;
        if (elapsed > MaxShotTime)
        {
            Logger.Info("All CoinStoped Due To Time Limit");
            StopEveryPiece();
            return true;
        }
        var striker = PlayerStriker;
        if (striker?.rb != null && striker.rb.IsMoving()) return false;
        var board = Carrom.Instance;
        if (board == null) return true;
        foreach (var coin in board.coins)
            if (coin.rb != null && coin.rb.IsMoving()) return false;
        return true;
    }

    void StopEveryPiece()
    {
        Stop(PlayerStriker?.rb);
        var board = Carrom.Instance;
        if (board == null) return;
        foreach (var coin in board.coins) Stop(coin.rb);
    }

    static void Stop(Rigidbody? rb)
    {
        if (rb == null || rb.IsKinematic) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.Sleep();
    }
}
