namespace Carrom.Engine;

/// <summary>
/// Game time is real time times the time scale; real time always runs.
/// Only the runtime advances it, once a frame and once a physics step.
/// </summary>
public sealed class Clock
{
    public const float TargetFrameRate = 60f;
    /// <summary>The longest frame the loop accepts; a longer one is clamped, not skipped through.</summary>
    public const float MaxFrameDelta = 0.1f;

    float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }
    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds since start.</summary>
    public double RealTime { get; private set; }
    public float RealDeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>Game time reached by physics.</summary>
    public double FixedTime { get; private set; }
    public long PhysicsStepCount { get; private set; }
    /// <summary>True while physics steps and their hooks run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        realDelta = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, MaxFrameDelta);
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = realDelta * timeScale;
        Time += DeltaTime;
    }

    internal void AdvancePhysics()
    {
        FixedTime += FixedDeltaTime;
        PhysicsStepCount++;
    }
}
