using Carrom.Engine;
using Orvo.Carrom;

/// <summary>The first-run tutorial's target pocket: the dropped coin ends the lesson with the congratulation popup.</summary>
public class DetectCoin : PocketTrigger
{
    protected override void OnCoinDropped(GameObject coin)
    {
        var manager = FinalTutorialManager._instance;
        if (manager == null) return;
        manager.isCoinPocket = true;
        manager.ShowTutorialFinalStep();
        manager.effectPocketGuide?.Stop();
    }
}
