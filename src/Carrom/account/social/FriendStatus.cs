namespace Orvo.Carrom;

/// <summary>A friend's presence, sent as its integer value; there is no 0.</summary>
public enum FriendStatus
{
    OFFLINE = 1,
    ONLINE = 2,
    PLAYING = 3,
}
