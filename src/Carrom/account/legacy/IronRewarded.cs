using Carrom.Engine;

/// <summary>The second layer's rewarded-advert driver. Minimal form for the pause and game-over screens; the
/// second layer's work builds it. With no advert network here it shows nothing and returns at once.</summary>
public class IronRewarded : Component
{
    public void ShowGamePlayVideoAd() => Logger.Info("Gameplay video asked for");
}
