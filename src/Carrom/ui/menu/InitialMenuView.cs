using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The view the menu scene opens on, shown once every object of the scene has woken up.</summary>
public class InitialMenuView : Component
{
    public BaseView? view;

    protected override void Start() => view?.ShowView();
}
