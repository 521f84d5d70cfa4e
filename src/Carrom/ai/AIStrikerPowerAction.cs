using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The computer's power action: fires at once with the power its aim action stored, without the slider.</summary>
public class AIStrikerPowerAction : BaseAction
{
    public float power;
    public bool isHited;
    public bool isAllCoinStop;

    public override void Activate()
    {
        if (isActive) return;
        base.Activate();
        isHited = false;
        isAllCoinStop = false;
        OnHit();
    }

    public override void Deactivate()
    {
        if (!isActive) return;
        base.Deactivate();
    }

    public virtual void OnHit()
    {
        actionHandler?.player?.HitStriker(power);
        isHited = true;
    }
}
