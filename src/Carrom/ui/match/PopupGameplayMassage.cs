using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The one-line message box of the match display: it shows a message in a box sized to the text and hides itself
/// 3 s later. A new message restarts that time, so it is never cut short by an earlier message's hide.
/// </summary>
public class PopupGameplayMassage : Component
{
    public const float ShowTime = 3f;
    public const float BoxHeight = 60f;
    /// <summary>Width the box takes for one frame so the text lays out on one line.</summary>
    public const float LayoutWidth = 1080f;
    public const float TextMargin = 200f;

    public Text? textMassage;
    public PopUpAnimation? popUpAnimation;
    internal RectTransform? rectTransformImagePopupBox;

    Routine? hideRoutine;

    /// <summary>Counts the messages shown, so a caller's own delayed hide can tell whether its message still shows.</summary>
    public int MessageNumber { get; private set; }

    /// <summary>The text the box shows.</summary>
    public string Message => textMassage?.Value ?? "";

    public void ShowView(string msg)
    {
        popUpAnimation?.ShoView();
        if (textMassage != null) textMassage.Value = msg;
        rectTransformImagePopupBox = Transform as RectTransform;
        MessageNumber++;
        StopRoutine(hideRoutine);
        hideRoutine = null;
        // With the display hidden no timer can run, so the message must not wait to show later.
        if (GameObject.ActiveInHierarchy) hideRoutine = StartRoutine(WaitAndHidePanel());
        else HideView();
    }

    public void HideView() => popUpAnimation?.HideView();

    /// <summary>Hides the box only while it still shows the message of that number.</summary>
    public void HideView(int messageNumber)
    {
        if (messageNumber == MessageNumber) HideView();
    }

    public IEnumerator WaitAndHidePanel()
    {
        var box = rectTransformImagePopupBox;
        box?.SetSize(new Vector2(LayoutWidth, BoxHeight));
        yield return Wait.EndOfFrame;
        if (box != null) box.SetSize(new Vector2((textMassage?.PreferredWidth ?? 0f) + TextMargin, BoxHeight));
        yield return Wait.Seconds(ShowTime);
        hideRoutine = null;
        HideView();
    }
}
