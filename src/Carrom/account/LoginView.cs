using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The sign-in view with a guest and a Facebook button. The guest goes on to the home screen with the
/// record there is; Facebook ends on the login's failure path, since the social login is not available.</summary>
public class LoginView : BaseView
{
    public void OnGuest()
    {
        MenuNavigation.ButtonSound();
        var busy = UIManager.Instance?.processView;
        busy?.ShowView("Loading");
        busy?.HideView();
        HideView();
        UIManager.Instance?.mainView?.ShowView();
    }

    public void OnFB()
    {
        MenuNavigation.ButtonSound();
        var checker = ConnectionChecker.Instance;
        if (checker == null) OnConnectionChecked(true);
        else checker.CheckConnection(OnConnectionChecked);
    }

    void OnConnectionChecked(bool connected)
    {
        UIManager.Instance?.processView?.ShowView(FBLoginPushView.M_LOGIN_TO_FB);
        OnLogin(false);
    }

    public void IncreaseScale(GameObject target) => target.Transform.LocalScale = new System.Numerics.Vector3(1.1f);

    public void DecreaseScaleMode(GameObject target) => target.Transform.LocalScale = System.Numerics.Vector3.One;

    public void OnLogin(bool success)
    {
        if (success) return;
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_FB_CONNECT, "fb_login_failed",
            new Dictionary<string, string> { [AnalyticsConstants.KEY_FB_SPOT] = AnalyticsConstants.VALUE_FB_SPOT_START_GAME });
        UIManager.Instance?.processView?.HideView();
        PopUp.Instance?.messageView?.ShowView(FBLoginPushView.M_LOGIN_FAILED, null);
    }

    public void OnGetMe(GetMeResponse? profile)
    {
        if (profile == null) OnLogin(false);
    }
}
