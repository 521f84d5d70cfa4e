namespace Orvo.Carrom;

/// <summary>The reply of the room list request.</summary>
public class RoomModel
{
    public BaseModel? response;
    public List<RoomDataModel>? data;
}
