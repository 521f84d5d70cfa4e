namespace Carrom.Engine;

/// <summary>What a routine can yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    public static Wait Frames(int n) => new WaitFrames(Math.Max(1, n));
    public static Wait Seconds(float s) => new WaitSeconds(s, real: false);
    public static Wait RealSeconds(float s) => new WaitSeconds(s, real: true);
    public static Wait PhysicsSteps(int n) => new WaitPhysicsSteps(Math.Max(1, n));
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition, whileTrue: false);
    public static Wait While(Func<bool> condition) => new WaitUntil(condition, whileTrue: true);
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
