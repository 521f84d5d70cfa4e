using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The toast without a box: the text itself flies and fades.</summary>
public class PopUpTextMessageWithoutBg : ToastView
{
    protected override string SwitchOnText => "Player is currently playing";

    protected override Transform? Box => message?.Transform;

    protected override CanvasGroup? FindGroup() => message?.GetComponent<CanvasGroup>();
}
