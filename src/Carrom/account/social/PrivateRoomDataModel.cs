namespace Orvo.Carrom;

/// <summary>The private room a friend opened or joined.</summary>
public class PrivateRoomDataModel
{
    public int roomIndex;
    public string? name;
    public int xp;
    public string? imageURL;
    public string? roomName;
}
