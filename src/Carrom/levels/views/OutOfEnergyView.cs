/*
 * Offers extra energy in a popup, either as a free gift that can be claimed once or in return for
 * watching a video. OnEnable rereads a stored claim flag to pick the offer, and claiming, closing
 * or the video's end all finish in the same Close.
 */
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The out-of-energy popup; nothing in the game opens it.</summary>
public class OutOfEnergyView : BaseView
{
    public const string SpotNotEnoughEnergy = "level_not_enough_energy";
    public const string FreeEnergyKey = "IsFreeEnergyClaimed";

    public PopUpAnimation? popUpAnimation;
    public Text? textNumberOfEnergy;
    public GameObject? goButtonFree;
    public GameObject? goButtonWatchAd;
    public int numberOfEnergy = 3;

    protected override void OnEnable() => SetData();

    public void SetData()
    {
        // A missing key reads as 0, so before any claim the popup shows 10 energy and the free
        // button; after the claim it shows 3 and the advert button.
        var claimed = Runtime.Preferences.GetInt(FreeEnergyKey, 0) != 0;
        numberOfEnergy = claimed ? 3 : 10;
        goButtonFree?.SetActive(!claimed);
        goButtonWatchAd?.SetActive(claimed);
        if (textNumberOfEnergy != null) textNumberOfEnergy.Value = "X " + numberOfEnergy.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) HideView();
    }

    public void OnWatchAd()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var ads = ADManager.Instance;
        ads?.LogEvent(SpotNotEnoughEnergy, AnalyticsConstants.VALUE_YES, AdType.VIDEO, AnalyticsConstants.ACTION_AD_PULL);
        // The advert layer shows the video and reports its end.
        ads?.advertService.Show(AdType.VIDEO, SpotNotEnoughEnergy, OnVideoWatchedForExtraReward);
    }

    public void OnClaimGift()
    {
        SoundManager.Instance?.PlayButtonSFX();
        // Stored before closing, so the next OnEnable switches the popup to the advert offer.
        Runtime.Preferences.SetInt(FreeEnergyKey, 1);
        Close();
    }

    public void OnClose()
    {
        SoundManager.Instance?.PlayButtonSFX();
        Close();
    }

    public void OnVideoWatchedForExtraReward(bool isAdComplete) => Close();

    void Close()
    {
        // Leaves through the popup animation when one is set, otherwise hides the view directly.
        if (popUpAnimation != null) popUpAnimation.HideView();
        else HideView();
    }
}
