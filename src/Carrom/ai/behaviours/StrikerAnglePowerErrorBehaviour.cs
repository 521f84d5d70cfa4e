using System.Numerics;

namespace Orvo.Carrom;

/// <summary>An angle error, a power error or both; with the diagonal rule a far coin gets only the angle error and a
/// near one only the power error.</summary>
public sealed class StrikerAnglePowerErrorBehaviour : BaseBehaviour
{
    /// <summary>Board length the diagonal rule measures a coin's distance to its pocket against.</summary>
    const float BoardLength = 36f;

    public float diagonalFactor;
    public bool isDiagonalUseOn;
    public bool isAngleError;
    public Vector2 angleErrorRange;
    public bool isPowerError;
    public Vector2 powerErrorRange;
    public List<Vector2> fullPowerRange = new();
    public float fullPowerShotPossibility;

    public override void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        if (isDiagonalUseOn && aimAction.aiShot is AIShot shot)
        {
            var far = Vector3.Distance(shot.CoinPosition, shot.HolePosition) > diagonalFactor * BoardLength;
            isAngleError = far;
            isPowerError = !far;
        }
        if (isAngleError) AngleErrorWithRandomSign(player, aimAction, angleErrorRange);
        if (isPowerError) PowerErrorWithRandomSign(player, aimAction, powerErrorRange, fullPowerRange, fullPowerShotPossibility);
        ExecuteTakeAimProfile(player, selector, aimAction, done);
    }
}
