namespace Orvo.Carrom;

/// <summary>The save-failed popup. Only the members the account code needs; the views' own version replaces this file.</summary>
public class SaveDataView : BaseView
{
    public string message = "";

    public void ShowView(string message)
    {
        this.message = message;
        ShowView();
    }

    public void OnRetry() => DataManager.Instance?.SavePlayerData(true);
}
