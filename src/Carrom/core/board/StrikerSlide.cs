using System.Collections;
using System.Numerics;

namespace Orvo.Carrom;

/// <summary>
/// A slide of the striker from one spot to another over a time, stepped as a tween over seconds is: the start at
/// once, then each frame's game time added until the time is up, and the end spot last. One is kept by the striker
/// and started again for every slide in, out and back, which never overlap, so a turn's slides make no routine,
/// closure or tween of their own.
/// </summary>
internal sealed class StrikerSlide(Striker striker) : IEnumerator
{
    Vector3 from, to;
    float duration, seconds;
    bool started, done = true;

    public StrikerSlide Start(Vector3 start, Vector3 end, float time)
    {
        from = start;
        to = end;
        duration = time;
        seconds = 0f;
        started = false;
        done = false;
        return this;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (done) return false;
        if (started) seconds += striker.Time.DeltaTime;
        started = true;
        if (seconds < duration)
        {
            striker.MoveTo(Vector3.Lerp(from, to, seconds / duration));
            return true;
        }
        done = true;
        striker.MoveTo(to);
        return false;
    }

    public void Reset() => done = true;
}
