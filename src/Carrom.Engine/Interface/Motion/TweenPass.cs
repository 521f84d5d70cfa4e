using System.Collections;

namespace Carrom.Engine;

/// <summary>
/// One tween as an object: the steps <see cref="Tween"/> describes, made once and started again with
/// <see cref="Restart"/>, so motion that repeats for as long as it is shown runs without allocating. It can be
/// yielded from a routine or stepped by hand, one <see cref="MoveNext"/> a frame.
/// </summary>
public sealed class TweenPass : IEnumerator
{
    readonly Clock? clock;
    readonly bool realTime;
    readonly Action<float> apply;
    readonly AnimationCurve? curve;
    readonly TweenStep step;
    float duration;
    float rate;
    float from;
    float t;
    bool started;
    bool done;

    public TweenPass(Clock? clock, bool realTime, Action<float> apply, AnimationCurve? curve = null, TweenStep step = TweenStep.Exact)
    {
        this.clock = clock;
        this.realTime = realTime;
        this.apply = apply;
        this.curve = curve;
        this.step = step;
        done = true;
    }

    /// <summary>Readies a run of t from <paramref name="start"/> to 1 over <paramref name="seconds"/> of the clock.</summary>
    public TweenPass Restart(float seconds, float start = 0f) => Begin(seconds, 0f, start);

    /// <summary>Readies a run of t from <paramref name="start"/> to 1 at <paramref name="perSecond"/> per second.</summary>
    public TweenPass RestartAtRate(float perSecond, float start = 0f) => Begin(0f, perSecond, start);

    TweenPass Begin(float seconds, float perSecond, float start)
    {
        duration = seconds;
        rate = perSecond;
        from = start;
        Reset();
        return this;
    }

    /// <summary>The last t stepped to, before the curve.</summary>
    public float Progress => t;

    /// <summary>Over: the last step has been taken.</summary>
    public bool IsDone => done;

    public object? Current => null;

    public void Reset()
    {
        t = from;
        started = false;
        done = false;
    }

    public bool MoveNext()
    {
        if (done) return false;
        if (step is TweenStep.Leading or TweenStep.LeadingThroughEnd)
        {
            // Apply, wait, then advance: the start shows first.
            if (started) Advance();
            started = true;
            if (!Within()) return Finish();
            Apply();
            return true;
        }
        if (!Within()) return Finish();
        Advance();
        if (step == TweenStep.Exact) t = MathF.Min(1f, t);
        Apply();
        return step != TweenStep.Exact || t < 1f || Finish();
    }

    bool Within() => t < 1f || (step == TweenStep.LeadingThroughEnd && t == 1f);

    void Advance()
    {
        var dt = clock == null ? 0f : realTime ? clock.RealDeltaTime : clock.DeltaTime;
        // A tween of no length is over in its first step.
        t = rate > 0f ? t + dt * rate : duration > 0f ? t + dt / duration : 1f;
    }

    void Apply() => apply(curve == null ? t : curve.Evaluate(t));

    bool Finish()
    {
        done = true;
        return false;
    }
}
