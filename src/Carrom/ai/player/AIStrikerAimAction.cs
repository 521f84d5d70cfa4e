using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The computer's aim action: starts the shot search when the turn begins, takes the best shot with its power and
/// aim angle, hands it to the seat's personality, and once the aim animation is done waits 1 or 2 seconds and
/// fires through the same shot operation as a person. Nothing of it outlives the turn.
/// </summary>
public class AIStrikerAimAction : StrikerAimAction
{
    public TakeAimProfile? takeAimAI;
    public TakeAimSecondaryProfile[] takeAimSecondaryProfiles = [];
    public AIAimProfileSelector? aiAimProfileSelector;
    public AIShot? aiShot;
    /// <summary>Share of the striker's full force the shot will be fired with.</summary>
    public float shotPower;
    public AIShot? aiShotSecondary;

    Routine? fillPowerRoutine;
    bool isAimDone;

    new AIPlayer? Player => actionHandler?.player as AIPlayer ?? GetComponent<AIPlayer>();

    /// <summary>Starts the search with the aim guide shown straight ahead; no power slider for the computer.</summary>
    public override void Activate()
    {
        if (isActive) return;
        isActive = true;
        Enabled = true;
        isAimDone = false;
        playerAction = PlayerAction.NONE;
        var player = Player;
        if (player?.striker?.trajectory != null) player.striker.trajectory.Show(true);
        else if (player?.AimRig != null)
        {
            player.AimRig.TargetAngle = 0f;
            player.AimRig.SetAngle(0f);
        }
        player?.aimBot?.StartCalculation(CallAIProfileToMakeShot);
    }

    public override void Deactivate()
    {
        if (!isActive) return;
        isActive = false;
        Enabled = false;
        StopFillPower();
        Player?.striker?.trajectory?.Hide();
    }

    /// <summary>Draws the aim guide every frame, so the player sees the computer's aim line.</summary>
    protected override void Update() => DrawTrajectory();

    /// <summary>The computer ignores the pointer.</summary>
    public override void InputManager_onPointerDown() { }

    public override void InputManager_onPointerUp() { }

    /// <summary>The search's completion: the best and second-best shots get their power and angle, and the
    /// personality takes over.</summary>
    public void CallAIProfileToMakeShot()
    {
        var player = Player;
        var shots = player?.aimBot?.aiShots;
        if (!isActive || player == null || shots == null || shots.Count == 0) return;
        aiShot = shots[0];
        shotPower = CalculatePower(aiShot);
        SetTargetAngle(aiShot);
        aiShotSecondary = shots.Count > 1 ? shots[1] : null;
        if (aiShotSecondary != null) SetTargetAngle(aiShotSecondary);
        var selector = aiAimProfileSelector ?? GetComponent<AIAimProfileSelector>();
        if (player.aiBehaviour == null || selector == null)
        {
            Logger.Warning("A computer seat without a personality or an aim selector does not shoot.");
            return;
        }
        player.aiBehaviour.ExecuteBehaviour(player, selector, this, OnAimDone);
    }

    /// <summary>The aim animation's completion: once per turn, the wait and the shot with the power set by then.</summary>
    void OnAimDone()
    {
        if (isAimDone || !isActive) return;
        isAimDone = true;
        StartFillPower(shotPower);
    }

    public void StartFillPower(float power)
    {
        StopFillPower();
        fillPowerRoutine = StartRoutine(DoFillPower(power));
    }

    public void StopFillPower()
    {
        fillPowerRoutine?.Stop();
        fillPowerRoutine = null;
    }

    IEnumerator DoFillPower(float power)
    {
        var player = Player;
        var seconds = (player?.random ?? Rand.Source).RangeInclusive(1, 2);
        yield return Wait.Seconds(seconds);
        fillPowerRoutine = null;
        // A shot is only ever fired during the seat's own turn.
        if (!isActive || player == null || !player.isMyTurn) yield break;
        OnShoot(power);
    }

    public void SetAIShot()
    {
        if (aiShot == null) return;
        shotPower = CalculatePower(aiShot);
        SetTargetAngle(aiShot);
    }

    public void SetAiShotAngleOnly()
    {
        if (aiShot != null) SetTargetAngle(aiShot);
    }

    /// <summary>The shot's aim angle: its direction in the frame of the seat's side, 0 straight toward the board's
    /// centre, positive toward the side's +x.</summary>
    public void SetTargetAngle(AIShot shot) => shot.angle = GetAimAngle(shot.strikerDir);

    public float GetAimAngle(Vector3 direction)
    {
        var side = Player?.side;
        var local = side == null ? direction : Vector3.Transform(direction, Quaternion.Inverse(side.Transform.Rotation));
        return MathF.Atan2(local.X, local.Z) * MathX.Rad2Deg;
    }

    /// <summary>The share of the seat's full force for a shot: a force by the shot's kind, clamped to the full force.
    /// Each call draws anew where the kind's force is random.</summary>
    public float CalculatePower(AIShot shot)
    {
        var player = Player;
        var full = player?.GetStrikerDetails()?.GetRealForce() ?? 0f;
        var physics = CarromPhysicsManager.Instance is { } manager ? ShotPhysics.From(manager.CurrentPhysics) : ShotPhysics.Ideal;
        return CalculatePower(shot, full, player?.random ?? Rand.Source, physics);
    }

    public static float CalculatePower(AIShot shot, float fullForce, RandomSource random) =>
        CalculatePower(shot, fullForce, random, ShotPhysics.Ideal);

    /// <summary>Rebounds and banks are given what carries the coin to the pocket, as direct shots are, rather than
    /// a fixed force that is always full power: a striker at full power follows the coin in far more often.</summary>
    public static float CalculatePower(AIShot shot, float fullForce, RandomSource random, ShotPhysics physics)
    {
        if (!(fullForce > 0f)) return 0f;
        var toCoin = Vector3.Distance(shot.HolePosition, shot.CoinPosition);
        var strikerToCoin = Vector3.Distance(shot.strikerPos, shot.CoinPosition);
        float force = shot.type switch
        {
            AIShotType.JUST_HIT_MY_COIN => (toCoin + strikerToCoin) * random.RangeInclusive(15, 19),
            AIShotType.NONE => random.Range(0.25f * fullForce, fullForce),
            _ => RequiredForce(shot, physics),
        };
        // A cut past a right angle would ask for an infinite force: that is a full-power shot.
        if (!float.IsFinite(force) || force < 0f) force = fullForce;
        return Math.Clamp(force, 0f, fullForce) / fullForce;
    }

    /// <summary>The force, before clamping, that carries the target of a pot of any kind but the plain touch to its
    /// pocket; NaN for the plain touch and untyped shots, whose force is drawn.</summary>
    public static float RequiredForce(AIShot shot, ShotPhysics physics) => shot.type switch
    {
        AIShotType.DIRECT_POCKET or AIShotType.NEARLY_POSSIBLE_DIRECT_POCKET
            or AIShotType.REBOUNCE_POCKET or AIShotType.NEARLY_POSSIBLE_REBOUNCE_POCKET => GetShotLengthForPowerCalculcation(shot) * 10f + 50f,
        AIShotType.THIRD_POCKET => GetBankLengthForPowerCalculation(shot, physics) * 10f + 50f,
        AIShotType.FOLLOW_POCKET => (Vector3.Distance(shot.HolePosition, shot.CoinPosition) + Vector3.Distance(shot.strikerPos, shot.CoinPosition)) * 10f + 100f,
        _ => float.NaN,
    };

    /// <summary>The path length a direct shot's force grows with: the coin's way to the pocket over the cosine of
    /// the cut, then the striker's way back through its contacts to its spot.</summary>
    public static float GetShotLengthForPowerCalculcation(AIShot shot)
    {
        var hits = shot.intermediateHits;
        if (hits.Count == 0) return Vector3.Distance(shot.strikerPos, shot.CoinPosition);
        var cut = GetShotAngleForPowerCalculcation(shot);
        float length = Vector3.Distance(shot.HolePosition, hits[0].point) / MathF.Cos(cut * MathX.Deg2Rad);
        for (int i = 1; i < hits.Count; i++) length += Vector3.Distance(hits[i - 1].point, hits[i].point);
        return length + Vector3.Distance(hits[^1].point, shot.strikerPos);
    }

    public static float GetShotAngleForPowerCalculcation(AIShot shot) => ShotSearch.CutAngle(shot);

    const float BankMargin = 1.2f;
    const float BankReserve = 2f;

    /// <summary>A bank's path length for its force: the coin's way to the edge and on to the pocket, that second
    /// leg lengthened by the speed the cushion takes, over the cosine of the striker's cut; then the striker's way.</summary>
    public static float GetBankLengthForPowerCalculation(AIShot shot, ShotPhysics physics)
    {
        if (shot.intermediateHits.Count == 0) return Vector3.Distance(shot.strikerPos, shot.CoinPosition);
        var contact = shot.intermediateHits[0];
        var coin = MathX.Flatten(shot.CoinPosition);
        var bank = contact.middleHitPos;
        var into = MathX.SafeNormalize(bank - coin);
        var kept = MathF.Max(0.2f, physics.Bounce(into, contact.middleHitPosNormal).Length());
        // The coin also spends speed turning at the cushion and grazing the pocket's rim: a fifth more, and two units.
        var coinWay = BankMargin * (Vector3.Distance(coin, bank) + Vector3.Distance(bank, MathX.Flatten(shot.HolePosition)) / kept) + BankReserve;
        var cut = MathX.Angle(-contact.outDir, into);
        return coinWay / MathF.Cos(MathF.Min(cut, 80f) * MathX.Deg2Rad) + Vector3.Distance(contact.point, shot.strikerPos);
    }
}
