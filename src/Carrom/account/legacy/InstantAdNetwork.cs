namespace Orvo.Carrom;

/// <summary>The network stand-in: every advert is ready, shown and finished at once, and a rewarded video's
/// reward comes once.</summary>
public sealed class InstantAdNetwork : IAdNetwork
{
    public int InitCount { get; private set; }
    public int InterstitialsShown { get; private set; }

    public void Init(string appKey, string adUnit, bool adapterDebugging) => InitCount++;
    public bool IsRewardedVideoAvailable => true;
    public void ShowRewardedVideo(Action<bool> onFinished) => onFinished(true);
    public bool IsInterstitialReady => true;
    public void ShowInterstitial() => InterstitialsShown++;
    public void LoadInterstitial() { }
}
