using System.Collections.Concurrent;

namespace Carrom.Engine;

/// <summary>What a routine can yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    public static Wait Frames(int n) => new WaitFrames(Math.Max(1, n));
    public static Wait Seconds(float s) => Timed(s, real: false);
    public static Wait RealSeconds(float s) => Timed(s, real: true);
    public static Wait PhysicsSteps(int n) => new WaitPhysicsSteps(Math.Max(1, n));
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition, whileTrue: false);
    public static Wait While(Func<bool> condition) => new WaitUntil(condition, whileTrue: true);

    // A wait is only read, so one made for a duration serves every routine that waits as long: a routine that
    // waits again and again, or a view that shows and hides, makes no garbage for it. The durations written in the
    // game are few; past the limit (durations drawn at random) a wait is made each time, as before.
    static readonly ConcurrentDictionary<(int Bits, bool Real), WaitSeconds> timed = new();
    const int TimedLimit = 512;

    static WaitSeconds Timed(float s, bool real)
    {
        var key = (BitConverter.SingleToInt32Bits(s), real);
        if (timed.TryGetValue(key, out var kept)) return kept;
        var made = new WaitSeconds(s, real);
        if (timed.Count < TimedLimit) timed.TryAdd(key, made);
        return made;
    }
}

public sealed class WaitFrames(int frames) : Wait { public int Count { get; } = frames; }
public sealed class WaitSeconds(float seconds, bool real) : Wait
{
    public float Duration { get; } = seconds;
    public bool Real { get; } = real;
}
public sealed class WaitPhysicsSteps(int steps) : Wait { public int Steps { get; } = steps; }
public sealed class WaitEndOfFrame : Wait { }
public sealed class WaitUntil(Func<bool> condition, bool whileTrue) : Wait
{
    public bool IsSatisfied => condition() != whileTrue;
}

/// <summary>Anything that finishes later: a scene load, a web request.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
