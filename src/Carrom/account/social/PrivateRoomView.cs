namespace Orvo.Carrom;

/// <summary>Create or join a private room: creating chooses a room in the lobby; joining needs the network
/// layer and only closes the popup.</summary>
public class PrivateRoomView : BaseView
{
    public void OnCreateRoom()
    {
        if (GameManager.Instance != null) GameManager.Instance.matchMode = MatchMode.PRIVATE_ROOM;
        var ui = UIManager.Instance;
        ui?.roomSelection?.ShowView();
        ui?.mainView?.HideView();
        ui?.panelFacebookFriendView?.HideView();
        HideView();
    }

    public void OnJoinRoom() => HideView();

    public void OnClose() => HideView();
}
