namespace Orvo.Carrom;

/// <summary>A recorded shot as closed units, in the order they were closed.</summary>
public sealed class NetworkShot
{
    public List<NetworkShotUnit> units = new();
    public Action<NetworkShotUnit>? onAdded;

    /// <summary>Closes a unit: drops the trailing frame separator, keeps the unit and hands it on.</summary>
    public void Add(NetworkShotUnit unit)
    {
        if (unit.sb.Length > 0) unit.sb.Length--;
        units.Add(unit);
        onAdded?.Invoke(unit);
    }
}
