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
    // game are few; past the limit (durations drawn at random) a wait is made each time, as before. The table has
    // its full room from the start, so a duration met for the first time makes only its wait.
    const int TimedLimit = 512;
    const int TimedSlots = TimedLimit * 2;
    static readonly Lock timedLock = new();
    // Each key is the duration's bits and whether it is real time, plus one, so an empty slot reads 0.
    static readonly long[] timedKeys = new long[TimedSlots];
    static readonly WaitSeconds?[] timedWaits = new WaitSeconds?[TimedSlots];
    static int timedCount;

    static WaitSeconds Timed(float s, bool real)
    {
        var key = (((long)(uint)BitConverter.SingleToInt32Bits(s) << 1) | (real ? 1L : 0L)) + 1;
        lock (timedLock)
        {
            var slot = (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 54);
            while (timedKeys[slot] != 0)
            {
                if (timedKeys[slot] == key) return timedWaits[slot]!;
                slot = (slot + 1) & (TimedSlots - 1);
            }
            var made = new WaitSeconds(s, real);
            if (timedCount < TimedLimit)
            {
                timedKeys[slot] = key;
                timedWaits[slot] = made;
                timedCount++;
            }
            return made;
        }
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
