namespace Orvo.Carrom;

/// <summary>A friend's online status. Minimal form for the event bus; the account work fills its fields.</summary>
public class FriendStatusData
{
}
