namespace Orvo.Carrom;

/// <summary>The address of a game on the local network; nothing reads or writes it here.</summary>
public class LocalNetworkGame
{
    public string address = "";
    public string roomName = "";
}
