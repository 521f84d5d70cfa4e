using System.Collections;

namespace Orvo.Carrom;

/// <summary>Sends the player record to the configured game server through the client's save request.</summary>
public sealed class GameServerPlayerDataServer(APIManager api) : IPlayerDataServer
{
    public IEnumerator SaveData(PlayerData record, Action<bool> callback) => api.SaveData(record, callback);
}
