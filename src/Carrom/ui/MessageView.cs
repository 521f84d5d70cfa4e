using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The one-button message popup.</summary>
public class MessageView : BaseView
{
    public Text? textMsg;
    public Action? actionOK;

    public void ShowView(string msg, Action? actionOK)
    {
        if (textMsg != null) textMsg.Value = msg ?? "";
        this.actionOK = actionOK;
        base.ShowView();
    }

    /// <summary>OK closes the popup, then runs the caller's continuation.</summary>
    public void OnOk()
    {
        SoundManager.Instance?.PlayButtonSFX();
        var action = actionOK;
        actionOK = null;
        HideView();
        action?.Invoke();
    }
}
