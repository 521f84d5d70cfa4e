/*
 * Provides two helper components for engine tests: one journals the lifecycle hooks it receives,
 * the other offers an endless routine whose progress can be counted.
 */
using System.Collections;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Scenes;

/// <summary>Writes every hook it receives, tagged with its label, into a shared journal.</summary>
public sealed class HookRecorder : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<HookRecorder>? OnAwake;

    void Note(string hook) => Journal.Add($"{Label}.{hook}");

    /// <summary>
    /// The entry is written before the callback runs, so hooks set off by the callback come after
    /// it in the journal.
    /// </summary>
    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

public sealed class RoutineHost : Component
{
    public int Steps;

    /// <summary>
    /// Counts before yielding, so Steps is 1 right after the start and 1 + n after n resumptions.
    /// </summary>
    public IEnumerator Counting()
    {
        while (true)
        {
            Steps++;
            yield return null;
        }
    }
}
