namespace Orvo.Carrom;

/// <summary>The reply of the friends-status request.</summary>
public class FriendsStatusModel
{
    public BaseModel? response;
    public List<FriendStatusData>? data;
}
