using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A list of praise words; one is drawn uniformly for a banner.</summary>
public sealed class CarromShotPraise
{
    public List<string> praise = new();

    public string GetRandomPraise() => praise.Count == 0 ? "" : praise[Rand.Range(0, praise.Count)];
}
