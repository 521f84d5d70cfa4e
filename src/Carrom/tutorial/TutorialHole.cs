using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A pocket of the onboarding board: a dropped coin counts for the lesson and every pocket marker stops.</summary>
public class TutorialHole : PocketTrigger
{
    protected override void OnCoinDropped(GameObject coin)
    {
        var manager = OnBoardingTutorialManager.instance;
        if (manager == null) return;
        manager.isCoinPocket = true;
        manager.StopHolesEffect();
    }
}
