using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Keeps the hints sampler moving: the shoot hint opens again whenever a press has closed it, and the
/// two-page panel turns its page every three seconds, opening again after Done.</summary>
public sealed class HintsSamplerDirector : Component
{
    public ShootHintAnimation? shootHint;
    public TrajectoryModeTutorial? pages;

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        while (true)
        {
            if (shootHint != null && !shootHint.IsShown)
            {
                shootHint.canHandShow = false;
                shootHint.ShowView();
            }
            yield return Wait.RealSeconds(3f);
            if (pages == null) continue;
            if (!pages.IsShown) pages.ShowView();
            else pages.Switch();
        }
    }
}
