using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The foul popup: shown for 2 s of game time when the striker was pocketed.</summary>
public class ExtraFeedbackView : BaseView
{
    public const float ShowTime = 2f;

    public PopUpAnimation? popUpDue;
    /// <summary>Not read by any operation.</summary>
    public Color colorCarromBoardOnStrikerFoul = UIPalette.Danger;

    /// <summary>Shows the foul popup; each foul hides it 2 s after itself, not cancelled by a later one.</summary>
    public virtual void ShowFoul()
    {
        if (popUpDue == null) return;
        popUpDue.ShoView();
        // The timer lives on this view, which stays on, so the popup's own exit does not stop it.
        if (GameObject.ActiveInHierarchy) StartRoutine(WaitAndHide());
    }

    public void HideFoul() => popUpDue?.HideView();

    IEnumerator WaitAndHide()
    {
        yield return Wait.Seconds(ShowTime);
        HideFoul();
    }
}
