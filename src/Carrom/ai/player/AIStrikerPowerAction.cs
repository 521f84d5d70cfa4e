namespace Orvo.Carrom;

/// <summary>The computer's power action: fires at once with the power its aim action stored, without the slider;
/// the rest of the shot (rest detection, the time limits, the turn's end) is the power action's own.</summary>
public class AIStrikerPowerAction : StrikerPowerAction
{
    public override void Activate()
    {
        if (isActive) return;
        isActive = true;
        Enabled = true;
        isHited = false;
        isAllCoinStop = false;
        PlayerStriker?.trajectory?.Show(false);
        OnHit();
    }

    public override void Deactivate()
    {
        if (!isActive) return;
        isActive = false;
        Enabled = false;
        PlayerStriker?.trajectory?.Hide();
    }
}
