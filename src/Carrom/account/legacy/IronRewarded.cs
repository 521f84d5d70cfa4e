using Carrom.Engine;

/// <summary>The second layer's rewarded-advert driver. Minimal form for the pause and game-over screens; the
/// second layer's work builds it. With no advert network here it shows nothing and returns at once.</summary>
public class IronRewarded : Component
{
    public void ShowGamePlayVideoAd() => Logger.Info("Gameplay video asked for");

    /// <summary>The panel that counts the adverts watched; its first child is the offer the city table opens.</summary>
    public GameObject? adCountPanel;

    /// <summary>A video for the reward of that kind; with no advert network nothing shows.</summary>
    public void ShowVideoAds(string kind) => Logger.Info("Video asked for: " + kind);
}
