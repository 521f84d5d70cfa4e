namespace Orvo.Carrom;

/// <summary>A private-room reply. Minimal form for the event bus; the account work fills its fields.</summary>
public class PrivateRoomModel
{
}
