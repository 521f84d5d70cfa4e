using System.Numerics;

namespace Orvo.Carrom;

/// <summary>A rack layout: point i is where coin i is racked (with the coin holder at unit scale).</summary>
public sealed class CoinPosition
{
    public Vector3[] coinPositions = [];

    public CoinPosition() { }
    public CoinPosition(Vector3[] points) => coinPositions = points;
}
