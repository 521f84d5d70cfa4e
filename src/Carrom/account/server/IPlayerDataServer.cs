using System.Collections;

namespace Orvo.Carrom;

/// <summary>Sends the player record to the game server; a routine that calls back with whether the server took it.</summary>
public interface IPlayerDataServer
{
    IEnumerator SaveData(PlayerData record, Action<bool> callback);
}
