using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Opens a menu view for the development start once the home screen is up.</summary>
public class DevelopmentMenuView : Component
{
    public string view = "";

    protected override void Update()
    {
        if (!(UIManager.Instance?.mainView?.IsShown ?? false)) return;
        MenuViewStart.Open(view);
        Enabled = false;
    }
}
