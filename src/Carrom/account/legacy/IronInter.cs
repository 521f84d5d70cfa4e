using Carrom.Engine;
using Orvo.Carrom;

/// <summary>The second layer's interstitial driver, found by type. Saved "AdNo" = 1 switches interstitials off.
/// It leaves the game's log as it is.</summary>
public class IronInter : Component
{
    public const string KEY_AD_NO = "AdNo";
    public const string INTERSTITIAL_UNIT = "interstitial";

    /// <summary>Read by no operation.</summary>
    public bool Isloaded;
    public IAdNetwork network = new InstantAdNetwork();

    protected override void Start() => init();

    public void init()
    {
        var prefs = Runtime.Preferences;
        network.Init(AdNetworkSettings.AppKey(prefs), INTERSTITIAL_UNIT, AdNetworkSettings.AdapterDebugging(prefs));
        network.LoadInterstitial();
    }

    /// <summary>Shows an interstitial when one is ready and loads the next; else loads one. The caller goes on at once.</summary>
    public void ShowInst()
    {
        if (Runtime.Preferences.GetInt(KEY_AD_NO, 0) == 1) return;
        if (network.IsInterstitialReady)
        {
            network.ShowInterstitial();
            network.LoadInterstitial();
        }
        else
        {
            network.LoadInterstitial();
            init();
        }
    }

    public void LoadInterstitialButtonClicked() => network.LoadInterstitial();
}
