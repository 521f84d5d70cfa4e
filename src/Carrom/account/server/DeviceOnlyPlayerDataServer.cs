using System.Collections;

namespace Orvo.Carrom;

/// <summary>No game server is configured: the record lives on the device, where the data manager has already
/// saved it, so there is nothing to send and nothing to retry.</summary>
public sealed class DeviceOnlyPlayerDataServer : IPlayerDataServer
{
    public IEnumerator SaveData(PlayerData record, Action<bool> callback)
    {
        callback(true);
        yield break;
    }
}
