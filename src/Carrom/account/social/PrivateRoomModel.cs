namespace Orvo.Carrom;

/// <summary>A private-room message: the payload of the private-room events and of the private-match view.</summary>
public class PrivateRoomModel
{
    public BaseModel? response;
    public PrivateRoomDataModel? data;
}
