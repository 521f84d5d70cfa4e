using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Hosting or joining a match over a local Wi-Fi hotspot: both lead to the lobby's opponent search, which
/// ends only through its own back button, since no local-network game exists here.</summary>
public class WifiHostOrJoinView : BaseView
{
    public const string M_NOT_ENOUGH_COIN = "Not Enough Coin.";

    public void OnHost() => HostOrJoin();

    public void OnJoin() => HostOrJoin();

    /// <summary>Enough is more than 9 coins, the local-network fee being 10.</summary>
    public static bool HasEnoughCoins(int coins) => coins > 9;

    void HostOrJoin()
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (!HasEnoughCoins(DataManager.Instance?.playerData?.coins ?? 0))
        {
            PopUp.Instance?.messageView?.ShowView(M_NOT_ENOUGH_COIN, null);
            return;
        }
        var ui = UIManager.Instance;
        ui?.topBarView?.HideView();
        ui?.findingOppoentView?.ShowView();
    }

    public void OnBack()
    {
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
        UIManager.Instance?.mainView?.ShowView();
    }

    public void OnHelp()
    {
        SoundManager.Instance?.PlayButtonSFX();
        PopUp.Instance?.helpViewWiFiHotSpot?.ShowView();
    }

    public void IncreaseScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);

    public void DecreaseScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void OnReadyToLoadGameplayScene() { }

    long shownFrame = -1;

    public override void ShowView()
    {
        shownFrame = Time.FrameCount;
        base.ShowView();
    }

    // Escape as Back, unless the search or a popup is over this screen.
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || Time.FrameCount == shownFrame || MainView.IsAnyPopupShown()) return;
        if (UIManager.Instance?.findingOppoentView?.IsShown ?? false) return;
        if (PopUp.Instance?.helpViewWiFiHotSpot?.IsShown ?? false) return;
        OnBack();
    }
}
