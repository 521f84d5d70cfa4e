using System.Text.Json.Serialization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A friend as the server reports it: the friends list and the payload of the friend-status event.</summary>
public class FriendStatusData
{
    public string? playerName;
    public string? imageURL;
    /// <summary>Held on the device; a picture field in a reply is not read.</summary>
    [JsonIgnore] public Sprite? spriteFriendProfile;
    public int level;
    /// <summary>The friend's server id.</summary>
    public string? _id;
    public string? facebookId;
    public string? data;
    public UserData? userData;
    public FriendStatus status;
}
