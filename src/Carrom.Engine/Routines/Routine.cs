/*
 * Runs an iterator in steps, each lasting until the next wait. Step advances the innermost
 * iterator, enters an iterator it yields, leaves one that ends, and passes other yielded values to
 * Schedule, which records the wait as Kind plus the target or object that kind needs.
 * RoutineScheduler reads those fields to decide when to call Step again. A routine is done when
 * its body runs out, a step throws, Stop is called, or its owner is destroyed or its object
 * switched off.
 */
using System.Collections;

namespace Carrom.Engine;

/// <summary>A running iterator owned by a component. Yielded iterators run nested, first step at once.</summary>
public sealed class Routine : IAsyncOperation
{
    internal enum WaitKind { NextFrame, Frame, GameTime, RealTime, PhysicsStep, EndOfFrame, Condition, Operation }

    // The body and one routine it yields run in place; only deeper nesting keeps a stack, made when first needed.
    IEnumerator? body;
    IEnumerator? inner;
    Stack<IEnumerator>? deeper;
    /// <summary>
    /// Selects which field below counts: NextFrame and Frame use TargetFrame, GameTime and RealTime
    /// share TargetTime. Targets of other kinds may be left over from earlier waits.
    /// </summary>
    internal WaitKind Kind;
    internal long TargetFrame;
    internal double TargetTime;
    internal long TargetStep;
    internal WaitUntil? Condition;
    internal IAsyncOperation? Operation;

    /// <summary>
    /// The object's switch-off count at the start: a routine begun at 2 is done once the count
    /// reads 3, and switching the object back on does not revive it.
    /// </summary>
    readonly int startEpoch;
    bool finished;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        startEpoch = owner.GameObject.DeactivationCount;
        this.body = body;
    }

    public Component Owner { get; }

    /// <summary>Finished, stopped, or stopped with its object (switched off or destroyed).</summary>
    public bool IsDone => finished || Owner.IsDestroyed || Owner.GameObject.DeactivationCount != startEpoch;
    public bool IsRunning => !IsDone;

    public void Stop()
    {
        if (finished) return;
        finished = true;
        body = null;
        inner = null;
        deeper?.Clear();
    }

    /// <summary>Runs until the next wait. Returns false once the routine has finished.</summary>
    internal bool Step(Runtime runtime)
    {
        while (!IsDone && body != null)
        {
            // Innermost first: if body yields A and A yields B, A sits in inner and B on deeper.
            // When B ends it is popped and A resumes within the same call.
            var top = deeper is { Count: > 0 } ? deeper.Peek() : inner ?? body;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.Logger.Exception(e, $"Routine of {Owner.GetType().Name} on '{Owner.GameObject.Name}'");
                Stop();
                return false;
            }
            if (IsDone) return false; // stopped by its own step
            if (!moved)
            {
                if (deeper is { Count: > 0 }) deeper.Pop();
                else if (inner != null) inner = null;
                else body = null;
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                runtime.NoteRoutineBegun();
                if (inner == null) inner = nested;
                else (deeper ??= new Stack<IEnumerator>()).Push(nested);
                continue;
            }
            Schedule(runtime, yielded);
            return true;
        }
        finished = true;
        return false;
    }

    void Schedule(Runtime runtime, object? yielded)
    {
        var clock = runtime.Time;
        Condition = null;
        Operation = null;
        switch (yielded)
        {
            case WaitFrames f:
                Kind = WaitKind.Frame;
                TargetFrame = clock.FrameCount + f.Count;
                break;
            case WaitSeconds s when s.Real:
                Kind = WaitKind.RealTime;
                TargetTime = clock.RealTime + s.Duration;
                break;
            case WaitSeconds s:
                Kind = WaitKind.GameTime;
                // Inside a physics step game time is the physics clock.
                TargetTime = (clock.InPhysicsStep ? clock.FixedTime : clock.Time) + s.Duration;
                break;
            case WaitPhysicsSteps p:
                Kind = WaitKind.PhysicsStep;
                TargetStep = clock.PhysicsStepCount + p.Steps;
                break;
            case WaitEndOfFrame:
                // Yielded during the end-of-frame phase itself, this becomes a next-frame wait, so
                // the routine resumes in the next frame's frame phase, not at its end.
                Kind = runtime.Phase == FramePhase.EndOfFrame ? WaitKind.NextFrame : WaitKind.EndOfFrame;
                TargetFrame = clock.FrameCount + 1;
                break;
            case WaitUntil u:
                Kind = WaitKind.Condition;
                Condition = u;
                break;
            case IAsyncOperation op:
                Kind = WaitKind.Operation;
                Operation = op;
                break;
            default:
                Kind = WaitKind.NextFrame;
                TargetFrame = clock.FrameCount + 1;
                break;
        }
    }
}
