using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A list of names for opponents presented as online players (configuration asset).</summary>
public sealed class FakeName
{
    public List<string> names = new();

    public string GetRandomName() => names.Count == 0 ? "PlayerX" : names[Rand.Range(0, names.Count)];
}
