using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>How a menu button reaches its screen: the screen's registry entry when the scene has one, else the
/// common coming-soon popup with the feature's name, so no button of the menu leads nowhere.</summary>
public static class MenuNavigation
{
    /// <summary>Shows <paramref name="view"/>, hiding the home screen first when asked; true when the view exists.</summary>
    public static bool Open(BaseView? view, string feature, bool hideHome = false)
    {
        if (view == null)
        {
            ComingSoon(feature);
            return false;
        }
        if (hideHome) UIManager.Instance?.mainView?.HideView();
        view.ShowView();
        return true;
    }

    public static void ComingSoon(string feature) => PopUp.Instance?.comingSoonView?.ShowView(feature);

    public static void ButtonSound() => SoundManager.Instance?.PlayButtonSFX();

    public static void LogHome(string action) => PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_HOME, action);
}
