using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The view the menu scene opens on, shown once every object of the scene has woken up; a match mode
/// that asked to choose the first view (Play again after a room match) chooses it instead.</summary>
public class InitialMenuView : Component
{
    public BaseView? view;

    protected override void Start()
    {
        var mode = GameManager.Instance?.currentGameMode;
        if (mode != null && mode.isViewControlByMe) mode.ControlView();
        else view?.ShowView();
    }
}
