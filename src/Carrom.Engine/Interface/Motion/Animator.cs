using System.Collections;

namespace Carrom.Engine;

/// <summary>
/// Named triggers ("Start", "Reverse", ...) bound to code animations. Firing a trigger stops the animation under way
/// and starts the one bound to it as a routine of this component. A trigger fired while the object is switched off
/// waits and plays when it is switched on.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, Func<IEnumerator>> animations = new();
    Routine? running;
    string? pending;

    public string? CurrentTrigger { get; private set; }
    public bool IsAnimating => running != null && !running.IsDone;

    public void Bind(string trigger, Func<IEnumerator> animation) => animations[trigger] = animation;

    public bool HasTrigger(string trigger) => animations.ContainsKey(trigger);

    public void SetTrigger(string trigger)
    {
        if (!animations.ContainsKey(trigger))
        {
            Logger.Warning($"Animator on '{Name}' has no trigger '{trigger}'.");
            return;
        }
        if (!IsActiveAndEnabled) { pending = trigger; return; }
        Play(trigger);
    }

    public void ResetTrigger(string trigger)
    {
        if (pending == trigger) pending = null;
    }

    /// <summary>Stops the animation where it is.</summary>
    public void StopAnimation()
    {
        running?.Stop();
        running = null;
    }

    void Play(string trigger)
    {
        StopAnimation();
        pending = null;
        CurrentTrigger = trigger;
        running = StartRoutine(animations[trigger]());
    }

    protected internal override void OnEnable()
    {
        if (pending != null) Play(pending);
    }
}
