using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The toast with a box behind its text.</summary>
public class PopUpTextMessage : ToastView
{
    /// <summary>The box that flies and fades; it carries a group opacity.</summary>
    public Image? imageBG;

    protected override string SwitchOnText => "Hello!";

    protected override Transform? Box => imageBG?.Transform;

    protected override CanvasGroup? FindGroup() => imageBG?.GetComponent<CanvasGroup>();
}
