namespace Carrom.Bench;

/// <summary>What a shot played exactly did: the target went in, into the aimed pocket, the striker followed it in,
/// and the power it was fired with.</summary>
public readonly record struct ExactPlay(bool Potted, bool InAimedPocket, bool StrikerPocketed, float Power);
