/*
 * Keeps the most recently awakened handler reachable through Instance; a destroyed handler clears
 * it only while still the holder, so a newer one stays published.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Publishes itself; it has no other state.</summary>
public class ConstraintHandler : Component
{
    public static ConstraintHandler? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<ConstraintHandler?> instanceLocal = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
