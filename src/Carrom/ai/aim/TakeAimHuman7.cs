namespace Orvo.Carrom;

/// <summary>The same aim as <see cref="TakeAimHuman6"/>, kept as its own kind of asset.</summary>
public sealed class TakeAimHuman7 : TakeAimHuman6
{
}
