using System.Collections;
using Orvo.Carrom;

namespace Carrom.Tests.AI.Behaviours;

/// <summary>An aim animation that records the shots it is asked to aim and completes at once.</summary>
public sealed class RecordingAim : TakeAimProfile
{
    public List<AIShot> Aimed { get; } = new();

    public override void TakeAim(BasePlayer player, AIShot shot, Action? onComplete)
    {
        base.TakeAim(player, shot, onComplete);
        Aimed.Add(shot);
        onComplete?.Invoke();
    }

    protected override IEnumerator Steps(AimContext context)
    {
        yield break;
    }

    public override float LongestDuration => 0f;
}
