using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The lives and their refill, as the top bar sees them: the count saved under "Lives" and listeners
/// told at once. The timed refill is the lives' own work; until it is built the lives stay as saved.</summary>
public class LifeManager : Component
{
    public const string KEY_LIVES = "Lives";

    public static LifeManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<LifeManager?> instanceLocal = new();

    public int maxLives = 5;
    /// <summary>The time one life takes to come back.</summary>
    public float lifeRefillSeconds = 30f * 60f;

    readonly List<(Action<TimeSpan, int> update, Action<int> finish)> listeners = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public int Lives => Math.Clamp(Runtime.Preferences.GetInt(KEY_LIVES, maxLives), 0, maxLives);

    public bool IsFull() => Lives >= maxLives;

    public void Subscribe(Action<TimeSpan, int> updateCallback, Action<int> finishCallback)
    {
        listeners.Add((updateCallback, finishCallback));
        if (IsFull()) finishCallback(Lives);
        else updateCallback(TimeSpan.FromSeconds(lifeRefillSeconds), Lives);
    }

    public void Unsubscribe(Action<TimeSpan, int> updateCallback, Action<int> finishCallback) =>
        listeners.RemoveAll(l => l.update == updateCallback && l.finish == finishCallback);
}
