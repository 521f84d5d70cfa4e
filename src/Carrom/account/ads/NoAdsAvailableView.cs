namespace Orvo.Carrom;

/// <summary>The no-adverts popup: shown when a video was asked for and none can play.</summary>
public class NoAdsAvailableView : BaseView
{
    public void ShowView(string spot)
    {
        ShowView();
        ADManager.Instance?.LogEvent(spot, AnalyticsConstants.VALUE_NO, AdType.VIDEO, AnalyticsConstants.ACTION_AD_PULL);
    }
}
