namespace Orvo.Carrom;

/// <summary>The kinds of reward a tier gift can hold, named as the reward lists name them.</summary>
public enum TierRewardKind
{
    Coins,
    Notes,
    Big_Trajactory_Power_Up,
    Undo_Power_Up,
    Energy,
}
