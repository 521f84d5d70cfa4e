namespace Orvo.Carrom;

/// <summary>The screen corner an <see cref="AnchorsPosition"/> puts its object at.</summary>
public enum AnchorsPositionEnum { Top_Left, Top_Right, Bottom_Left, Bottom_Right }
