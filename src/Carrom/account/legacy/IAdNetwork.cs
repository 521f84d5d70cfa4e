/// <summary>The second layer's ad mediation network: rewarded videos and interstitials.</summary>
public interface IAdNetwork
{
    void Init(string appKey, string adUnit, bool adapterDebugging);
    bool IsRewardedVideoAvailable { get; }
    /// <summary>Shows a rewarded video; <paramref name="onRewarded"/> runs once if it is watched to the end.</summary>
    void ShowRewardedVideo(Action onRewarded);
    bool IsInterstitialReady { get; }
    void ShowInterstitial();
    void LoadInterstitial();
}
