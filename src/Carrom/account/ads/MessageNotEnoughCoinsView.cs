namespace Orvo.Carrom;

/// <summary>Shown when a price or entry fee cannot be paid: offers the shop, or a video for coins.</summary>
public class MessageNotEnoughCoinsView : BaseView
{
    /// <summary>Coins a finished video gives.</summary>
    public const int VIDEO_COINS = 100;

    bool videoRewarded;

    public override void ShowView()
    {
        videoRewarded = false;
        base.ShowView();
    }

    /// <summary>Leaves the room lobby for the home screen and opens the coin shop there; the popup closes so it
    /// does not cover the shop.</summary>
    public void OnShop()
    {
        HideView();
        var ui = UIManager.Instance;
        if (ui?.roomSelection is { IsShown: true } lobby) lobby.HideView();
        if (ui?.mainView is { IsShown: false } home) home.ShowView();
        ShopView.OpenShopPanel();
        SoundManager.Instance?.PlayButtonSFX();
    }

    public void OnAdClick()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var ads = ADManager.Instance;
        if (ads == null || !(PSDK.instance?.IsOnline() ?? false)) return;
        ads.LogEvent(AdSpot.NOT_ENOUGH, AnalyticsConstants.VALUE_YES, AdType.VIDEO, AnalyticsConstants.ACTION_AD_PULL);
        ads.advertService.Show(AdType.VIDEO, AdSpot.NOT_ENOUGH, OnWatched);
    }

    /// <summary>The video-finished handler: a finished video pays once.</summary>
    public void OnWatched(bool watched)
    {
        var record = DataManager.Instance?.playerData;
        if (watched && !videoRewarded && record != null)
        {
            videoRewarded = true;
            record.coins += VIDEO_COINS;
            EventManager.RaiseOnCoinChange(record.coins);
        }
        HideView();
    }
}
