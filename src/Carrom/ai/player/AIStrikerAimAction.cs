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
    /// <summary>Force of bank and rebound shots, in the striker's force units.</summary>
    public const float ReboundForce = 1600f;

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
        return CalculatePower(shot, full, player?.random ?? Rand.Source);
    }

    public static float CalculatePower(AIShot shot, float fullForce, RandomSource random)
    {
        if (!(fullForce > 0f)) return 0f;
        var toCoin = Vector3.Distance(shot.HolePosition, shot.CoinPosition);
        var strikerToCoin = Vector3.Distance(shot.strikerPos, shot.CoinPosition);
        float force = shot.type switch
        {
            AIShotType.DIRECT_POCKET or AIShotType.NEARLY_POSSIBLE_DIRECT_POCKET => GetShotLengthForPowerCalculcation(shot) * 10f + 50f,
            AIShotType.THIRD_POCKET or AIShotType.REBOUNCE_POCKET or AIShotType.NEARLY_POSSIBLE_REBOUNCE_POCKET => ReboundForce,
            AIShotType.FOLLOW_POCKET => (toCoin + strikerToCoin) * 10f + 100f,
            AIShotType.JUST_HIT_MY_COIN => (toCoin + strikerToCoin) * random.RangeInclusive(15, 19),
            _ => random.Range(0.25f * fullForce, fullForce),
        };
        // A cut past a right angle would ask for an infinite force: that is a full-power shot.
        if (!float.IsFinite(force) || force < 0f) force = fullForce;
        return Math.Clamp(force, 0f, fullForce) / fullForce;
    }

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
}
