using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The popup that offers to send the player record to the game server again after a failed save.</summary>
public class SaveDataView : BaseView
{
    public Text? textMsg;
    /// <summary>The text shown, also when the view has no label.</summary>
    public string message = "";

    public void ShowView(string message)
    {
        this.message = message;
        if (textMsg != null) textMsg.Value = message;
        ShowView();
    }

    /// <summary>The save shows the busy popup; its completion closes this popup and, on a new failure, opens it again.</summary>
    public void OnRetry() => DataManager.Instance?.SavePlayerData(true);
}
