using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Holds the home screen's panels dragged part of the way to the next panel, through the same operations the panel
/// area's drag uses: the press, the content moved under it, the marker following. The first real press lets go,
/// and the release decides the panel as any drag's would.
/// </summary>
public class DevelopmentHomeSwipe : Component
{
    /// <summary>Units the panels are held at: past the swipe distance, under half a panel, towards the friends.</summary>
    public float heldAt = -380f;
    /// <summary>Seconds the drag takes to get there.</summary>
    public float dragTime = 0.3f;

    float progress;
    bool pressed;
    TweenPass? drag;

    protected override void Update()
    {
        var main = UIManager.Instance?.mainView;
        if (main?.mainContent == null || !main.IsShown || main.isPanelMoving) return;
        if (!pressed)
        {
            pressed = true;
            // Stepped here rather than run as a routine, so the drag holds still in a frame the panels cannot move.
            drag = new TweenPass(Time, false, p => progress = p).Restart(dragTime);
            main.OnPointerDown();
            main.ShowNeighbourPanels();
            return;
        }
        if (Input.PointerDown)
        {
            main.OnPanelsReleased();
            Enabled = false;
            return;
        }
        drag?.MoveNext();
        main.mainContent.AnchoredPosition = new Vector2(main.panelDefaultCenterPosition.X + heldAt * progress, main.panelDefaultCenterPosition.Y);
        main.OnMoveMainContent();
    }
}
