namespace Orvo.Carrom;

/// <summary>Closes a view the way it opened: through its popup animation when it carries one, at once otherwise.</summary>
public static class PopupClose
{
    public static void Hide(BaseView view)
    {
        var animation = view.GetComponent<PopUpAnimation>();
        if (animation != null && animation.IsActiveAndEnabled) animation.HideView();
        else view.HideView();
    }

    /// <summary>True while the view's exit animation runs: it no longer counts as shown for its keys.</summary>
    public static bool IsLeaving(BaseView view) => view.GetComponent<PopUpAnimation>() is { isHideViewCall: true };
}
