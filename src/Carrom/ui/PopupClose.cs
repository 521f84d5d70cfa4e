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
}
