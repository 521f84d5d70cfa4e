namespace Orvo.Carrom;

/// <summary>The second layer's ad mediation network: rewarded videos and interstitials.</summary>
public interface IAdNetwork
{
    void Init(string appKey, string adUnit, bool adapterDebugging);
    bool IsRewardedVideoAvailable { get; }
    /// <summary>Shows a rewarded video; <paramref name="onFinished"/> runs once when it ends: true when it was
    /// watched to the end, false when it was closed early or failed to show.</summary>
    void ShowRewardedVideo(Action<bool> onFinished);
    bool IsInterstitialReady { get; }
    void ShowInterstitial();
    void LoadInterstitial();
}
