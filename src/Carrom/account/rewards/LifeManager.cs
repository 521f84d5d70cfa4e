using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The lives: up to <see cref="maxLives"/>, one back every <see cref="timeToNextLife"/> seconds. The count and the
/// moment the next life is due are saved, so the refill goes on while the game is closed; a one-second countdown
/// in game time tells the top bar and the life popup. Quitting the game during a match presented as online takes
/// a life. Lives across scene loads, so that quit is seen during the match.
/// </summary>
public class LifeManager : Component
{
    public const string KEY_LIVES = "Lives";
    public const string KEY_NEXT_LIFE_TIME = "next_life_time";

    public static LifeManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<LifeManager?> instanceLocal = new();

    public int maxLives = 5;
    /// <summary>Seconds per life.</summary>
    public int timeToNextLife = 10;
    /// <summary>Read by no operation.</summary>
    public DateTime oldDate;
    public TimeSpan timeSpan;
    public bool runningCountdown;
    public float accTime;
    public readonly List<Action<TimeSpan, int>> onCountdownUpdated = new();
    public readonly List<Action<int>> onCountdownFinished = new();

    /// <summary>Where "now" comes from; the data manager's clock unless set.</summary>
    public IWallClock? clock;

    static readonly IWallClock fallbackClock = new SystemWallClock();

    DateTime Now => (clock ?? DataManager.Instance?.wallClock ?? fallbackClock).UtcNow;

    Preferences Prefs => Runtime.Preferences;

    public int Lives
    {
        get => Math.Clamp(Prefs.GetInt(KEY_LIVES, maxLives), 0, maxLives);
        set => Prefs.SetInt(KEY_LIVES, value);
    }

    protected override void Awake()
    {
        Instance = this;
        CheckLives();
    }

    protected override void OnEnable() => Runtime.Quitting += OnApplicationQuit;

    protected override void OnDisable() => Runtime.Quitting -= OnApplicationQuit;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsFull() => Lives >= maxLives;

    public void Subscribe(Action<TimeSpan, int> update, Action<int> finish)
    {
        onCountdownUpdated.Add(update);
        onCountdownFinished.Add(finish);
        if (Lives < maxLives) update(timeSpan, Lives);
        else finish(Lives);
    }

    // Delegates compare by object and method, so a newly made equal callback removes the registered one.
    public void Unsubscribe(Action<TimeSpan, int> update, Action<int> finish)
    {
        onCountdownUpdated.Remove(update);
        onCountdownFinished.Remove(finish);
    }

    // ---- the count ----

    public void AddLife()
    {
        var n = Lives + 1;
        if (n >= maxLives)
        {
            Lives = maxLives;
            StopCountdown();
        }
        else
        {
            Lives = n;
            if (!runningCountdown) StartCountdown(timeToNextLife);
        }
    }

    public void RemoveLife()
    {
        Lives = Math.Max(0, Lives - 1);
        if (Lives < maxLives && !runningCountdown) StartCountdown(timeToNextLife);
    }

    public void RefillLives()
    {
        Lives = maxLives;
        StopCountdown();
    }

    // ---- the countdown ----

    public void StartCountdown(int seconds)
    {
        SetTimeToNextLife(seconds);
        timeSpan = TimeSpan.FromSeconds(seconds);
        runningCountdown = true;
        TellUpdate();
    }

    public void StopCountdown()
    {
        runningCountdown = false;
        TellFinish(Lives);
    }

    /// <summary>Saves the moment the next life is due, <paramref name="seconds"/> from now.</summary>
    public void SetTimeToNextLife(int seconds) =>
        Prefs.SetString(KEY_NEXT_LIFE_TIME, DateText.Format(Now.AddSeconds(seconds)));

    /// <summary>Brings the count up to date from the saved due moment: on creation, and on return to the game.</summary>
    public void CheckLives()
    {
        runningCountdown = false;
        var n = Lives;
        if (n >= maxLives) return;
        // With no readable due moment the refill would never start: a fresh countdown does.
        if (!DateText.TryParse(Prefs.GetString(KEY_NEXT_LIFE_TIME, ""), out var due))
        {
            StartCountdown(timeToNextLife);
            return;
        }
        var now = Now;
        if (due > now)
        {
            // A due moment further ahead than one life (the clock was set back) waits one life at most.
            var ahead = Math.Min((long)(due - now).TotalSeconds, timeToNextLife);
            StartCountdown((int)ahead);
            return;
        }
        // Whole seconds past, in 64 bits and capped: a clock jump of years neither overflows nor matters more
        // than a full refill.
        var full = (long)maxLives * timeToNextLife;
        var elapsed = Math.Min((now - due).Ticks / TimeSpan.TicksPerSecond, full);
        n = (int)Math.Min(maxLives, n + elapsed / timeToNextLife + 1);
        Lives = n;
        if (n < maxLives) StartCountdown(timeToNextLife - (int)(elapsed % timeToNextLife));
        TellFinish(n);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame of the countdown: a second is counted once a second of game time has gathered, and a
    /// long frame still counts one second only.</summary>
    public void Tick(float deltaTime)
    {
        if (!runningCountdown) return;
        accTime += deltaTime;
        if (accTime < 1f) return;
        accTime = 0f;
        timeSpan -= TimeSpan.FromSeconds(1);
        var whole = (long)timeSpan.TotalSeconds;
        Prefs.SetString(KEY_NEXT_LIFE_TIME, DateText.Format(Now.AddSeconds(whole)));
        TellUpdate();
        // At or below 0, so a countdown started at 0 still ends.
        if (whole <= 0)
        {
            StopCountdown();
            AddLife();
        }
    }

    /// <summary>Leaving the game in a match presented as online counts as a lost match: a life goes.</summary>
    void OnApplicationQuit()
    {
        var gm = GameManager.Instance;
        if (gm != null && gm.IsOnlineGame() && gm.gameState == GameState.GAMEPLAY) RemoveLife();
    }

    void TellUpdate()
    {
        var lives = Lives;
        foreach (var listener in onCountdownUpdated.ToArray()) listener(timeSpan, lives);
    }

    void TellFinish(int lives)
    {
        foreach (var listener in onCountdownFinished.ToArray()) listener(lives);
    }
}
