using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// An aim animation (configuration asset): moves the computer's striker to the shot's spot and swings the aim guide
/// to the shot's angle over time, like a person, then runs the completion. The routine runs on the player's object,
/// so it stops with the player's turn. All timing is game time, one step a frame.
/// </summary>
public abstract class TakeAimProfile
{
    /// <summary>The asset's name, for the log and the data files.</summary>
    public string name = "";
    public BasePlayer? player;
    public AIShot? shot;
    public Action? onComplete;

    /// <summary>Stores the call's arguments; each member then starts its aim routine.</summary>
    public virtual void TakeAim(BasePlayer player, AIShot shot, Action? onComplete)
    {
        this.player = player;
        this.shot = shot;
        this.onComplete = onComplete;
    }

    /// <summary>Stores the arguments and starts the member's steps, then the completion, on the player's object.</summary>
    protected void StartAim(BasePlayer player, AIShot shot, Action? onComplete)
    {
        this.player = player;
        this.shot = shot;
        this.onComplete = onComplete;
        var ai = player as AIPlayer;
        var rig = ai?.AimRig;
        if (rig == null)
        {
            player.Logger.Warning($"Aim '{name}' has no striker to move.");
            return;
        }
        var context = new AimContext(rig, ai?.random ?? Rand.Source, player.Time, shot);
        // The completion is captured: a later call on the same asset must not redirect this one.
        player.StartRoutine(Run(context, onComplete));
    }

    IEnumerator Run(AimContext context, Action? completion)
    {
        yield return Steps(context);
        completion?.Invoke();
    }

    /// <summary>The member's own steps.</summary>
    protected abstract IEnumerator Steps(AimContext context);

    /// <summary>Worst-case duration of the steps in seconds, for the check that a computer turn fits its time.</summary>
    public abstract float LongestDuration { get; }

    public void RaiseOnComplete() => onComplete?.Invoke();

    public float GetRandom(Vector2 range) => Rand.Range(range.X, range.Y);

    /// <summary>Moves the striker from <paramref name="start"/> to <paramref name="end"/> along the baseline over
    /// <paramref name="time"/> seconds, shaped by the curve. A time of 0 puts it at the end at once.</summary>
    public static IEnumerator DoMoveStriker(AimContext context, float time, Vector3 start, Vector3 end, AnimationCurve curve)
    {
        var rig = context.Rig;
        if (!(time > 0f))
        {
            rig.PlaceStriker(rig.ProjectOnBaseline(end));
            yield break;
        }
        yield return Tween.Run(context.Clock, time, false, w => rig.PlaceStriker(rig.ProjectOnBaseline(Vector3.Lerp(start, end, w))),
            curve, TweenStep.Leading);
        rig.PlaceStriker(rig.ProjectOnBaseline(end));
    }

    /// <summary>Swings the aim guide from <paramref name="start"/> to <paramref name="end"/> degrees over
    /// <paramref name="time"/> seconds, shaped by the curve, and leaves it exactly on <paramref name="end"/>.</summary>
    public static IEnumerator DoRotateTrajectory(AimContext context, float time, float start, float end, AnimationCurve curve)
    {
        var rig = context.Rig;
        if (time > 0f)
        {
            yield return Tween.Run(context.Clock, time, false, w => rig.TargetAngle = MathX.LerpUnclamped(start, end, w), curve, TweenStep.Leading);
        }
        rig.TargetAngle = end;
        rig.SetAngle(end);
    }

    // ---- building blocks of the members ----

    protected static float Draw(AimContext context, Vector2 range) => context.Random.Range(range.X, range.Y);

    protected static IEnumerator WaitFor(AimContext context, Vector2 range)
    {
        var seconds = Draw(context, range);
        if (seconds > 0f) yield return Wait.Seconds(seconds);
    }

    /// <summary>The shot's angle reached along the shorter arc from straight ahead.</summary>
    protected static float ShotAngle(AimContext context) => MathX.DeltaAngle(0f, context.Shot.angle);

    /// <summary>Moves the striker from where it stands to the shot's spot.</summary>
    protected static IEnumerator MoveToSpot(AimContext context, Vector2 moveTime, AnimationCurve curveMove) =>
        DoMoveStriker(context, Draw(context, moveTime), context.Rig.StrikerPosition, context.Shot.strikerPos, curveMove);

    /// <summary>Moves the striker short of or past the shot's spot by a drawn factor; the spot it stops at is kept in
    /// the context for the second move.</summary>
    protected static IEnumerator MoveWithError(AimContext context, Vector2 moveTime, AnimationCurve curveMove, Vector2 moveError)
    {
        var start = context.Rig.StrikerPosition;
        var factor = Draw(context, moveError);
        context.ErrorSpot = start + (context.Shot.strikerPos - start) * factor;
        return DoMoveStriker(context, Draw(context, moveTime), start, context.ErrorSpot, curveMove);
    }

    protected static IEnumerator SecondMove(AimContext context, Vector2 moveTimeSecond, AnimationCurve curveMoveSecond) =>
        DoMoveStriker(context, Draw(context, moveTimeSecond), context.ErrorSpot, context.Shot.strikerPos, curveMoveSecond);

    /// <summary>n partial sweeps toward the shot's angle (n drawn from the whole parts of the range, both ends
    /// included); with an error range the last sweep ends off by a drawn error. Each sweep is followed by a wait,
    /// the last one only when <paramref name="waitAfterLast"/>.</summary>
    protected static IEnumerator Sweeps(AimContext context, Vector2 numberOfSwipes, Vector2 swipeTime, AnimationCurve curveSwipe,
        Vector2 waitBetweenSwipe, bool waitAfterLast, Vector2? angleError)
    {
        int n = context.Random.RangeInclusive((int)numberOfSwipes.X, (int)numberOfSwipes.Y);
        var angle = ShotAngle(context);
        context.Error = angleError is Vector2 range ? Draw(context, range) : 0f;
        for (int i = 0; i < n; i++)
        {
            float from = angle * i / n;
            float to = i == n - 1 ? angle + context.Error : angle * (i + 1) / n;
            yield return DoRotateTrajectory(context, Draw(context, swipeTime), from, to, curveSwipe);
            if (i < n - 1 || waitAfterLast) yield return WaitFor(context, waitBetweenSwipe);
        }
    }

    /// <summary>Corrections from the erring angle: each to the shot's angle plus a drawn offset, the last straight
    /// onto the shot's angle, each followed by a wait. With none, the error stays.</summary>
    protected static IEnumerator Adjustments(AimContext context, Vector2 adjustCount, Vector2 adjustAngle, Vector2 adjustTime,
        AnimationCurve curveAdjust, Vector2 waitBetweenAdjust)
    {
        int k = (int)MathF.Round(Draw(context, adjustCount), MidpointRounding.ToEven);
        var angle = ShotAngle(context);
        float from = angle + context.Error;
        for (int j = 0; j < k; j++)
        {
            float to = angle + (j == k - 1 ? 0f : Draw(context, adjustAngle));
            yield return DoRotateTrajectory(context, Draw(context, adjustTime), from, to, curveAdjust);
            from = to;
            yield return WaitFor(context, waitBetweenAdjust);
        }
    }

    // ---- worst cases ----

    protected static float Max(Vector2 range) => MathF.Max(0f, MathF.Max(range.X, range.Y));

    /// <summary>Longest sweeps: the most sweeps, each at its longest, with the waits that follow them.</summary>
    protected static float LongestSweeps(Vector2 numberOfSwipes, Vector2 swipeTime, Vector2 waitBetweenSwipe, bool waitAfterLast)
    {
        int n = Math.Max(0, Math.Max((int)numberOfSwipes.X, (int)numberOfSwipes.Y));
        int waits = n == 0 ? 0 : waitAfterLast ? n : n - 1;
        return n * Max(swipeTime) + waits * Max(waitBetweenSwipe);
    }

    protected static float LongestAdjustments(Vector2 adjustCount, Vector2 adjustTime, Vector2 waitBetweenAdjust)
    {
        int k = (int)MathF.Round(MathF.Max(adjustCount.X, adjustCount.Y), MidpointRounding.ToEven);
        return Math.Max(k, 0) * (Max(adjustTime) + Max(waitBetweenAdjust));
    }
}
