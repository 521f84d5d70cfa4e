using System.Collections;

namespace Orvo.Carrom;

/// <summary>An aim asset that holds a primary and a secondary shot; it animates nothing.</summary>
public class TakeAimSecondaryProfile : TakeAimProfile
{
    public AIShot? shotSec;

    public virtual void TakeAim(BasePlayer player, AIShot shot, AIShot? secondaryShot, Action? onComplete)
    {
        TakeAim(player, shot, onComplete);
        shotSec = secondaryShot;
    }

    protected override IEnumerator Steps(AimContext context)
    {
        yield break;
    }

    public override float LongestDuration => 0f;
}
