using System.Text;

namespace Orvo.Carrom;

/// <summary>One numbered piece of a record's text, as the writer fills it.</summary>
public sealed class NetworkShotUnit
{
    /// <summary>Reserved up front so that filling a unit up to its close does not grow the buffer.</summary>
    internal const int Reservation = 8192;

    public int index;
    public StringBuilder sb = new(Reservation);
    public bool isLast;

    public NetworkShotUnit(int index) => this.index = index;

    /// <summary>The unit as the reading side receives it.</summary>
    public ReceivedNetworkShotUnit ToReceived() => new(index, sb.ToString(), isLast);
}
