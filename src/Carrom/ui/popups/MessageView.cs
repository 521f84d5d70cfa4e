using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The one-button message popup: a text and what OK does.</summary>
public class MessageView : BaseView
{
    public Text? textMsg;
    Action? actionOK;

    public void ShowView(string msg, Action? actionOK)
    {
        if (textMsg != null) textMsg.Value = msg;
        this.actionOK = actionOK;
        ShowView();
    }

    /// <summary>The OK button: the popup closes, then its continuation runs.</summary>
    public void OnOk()
    {
        SoundManager.Instance?.PlayButtonSFX();
        PopupClose.Hide(this);
        actionOK?.Invoke();
    }
}
