using System.Collections;
using Carrom.Engine;

namespace Carrom.Tests.UI.Motion;

/// <summary>Counts the steps of one game-time and one real-time routine, to see which clock stands.</summary>
public sealed class ClockProbe : Component
{
    public int gameTicks;
    public int realTicks;

    protected override void OnEnable()
    {
        StartRoutine(Tick(false));
        StartRoutine(Tick(true));
    }

    IEnumerator Tick(bool real)
    {
        while (true)
        {
            yield return real ? Wait.RealSeconds(0.1f) : Wait.Seconds(0.1f);
            if (real) realTicks++; else gameTicks++;
        }
    }
}
