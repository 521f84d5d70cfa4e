namespace Orvo.Carrom;

/// <summary>What a reward grants.</summary>
public enum Rewards
{
    Coins,
    Notes,
    Big_Trajactory_Power_Up,
    Undo_Power_Up,
    Energy,
    Striker,
}
