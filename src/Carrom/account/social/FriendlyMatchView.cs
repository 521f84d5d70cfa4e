namespace Orvo.Carrom;

/// <summary>The friendly match waiting screen. Stand-in for the registries; its own work builds it.</summary>
public class FriendlyMatchView : BaseView
{
    /// <summary>Shown from the lobby once the room of a friendly match is chosen.</summary>
    public void ShowView(bool isRoomChosen) => ShowView();
}
