namespace Orvo.Carrom;

/// <summary>A unit of a record's text as the reading side receives it.</summary>
public sealed class ReceivedNetworkShotUnit
{
    public int index;
    public string data;
    public bool isLast;

    public ReceivedNetworkShotUnit(int index, string data, bool isLast)
    {
        this.index = index;
        this.data = data ?? "";
        this.isLast = isLast;
    }
}
