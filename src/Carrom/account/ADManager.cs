using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Advert placements. Minimal form for the match flow; the account work builds the spots.</summary>
public class ADManager : Component
{
    public static ADManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>No advert is shown: the continuation runs at once.</summary>
    public void ShowAdOnEndGame(Action continuation) => continuation();

    public void LogEvent(string spot, string isAvailable, AdType adType, string action) =>
        Logger.Info($"show_ad {action} {spot.ToLowerInvariant()} {isAvailable} {adType.ToString().ToLowerInvariant()}");
}
