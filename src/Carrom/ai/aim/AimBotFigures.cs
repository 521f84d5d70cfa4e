namespace Orvo.Carrom;

/// <summary>What one search cost: casts and overlap tests made, and frames it was spread over.</summary>
public readonly record struct AimBotFigures(int Casts, int Frames);
