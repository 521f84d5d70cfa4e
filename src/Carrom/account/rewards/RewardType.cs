namespace Orvo.Carrom;

/// <summary>Whether a reward's amount is drawn from a range or fixed.</summary>
public enum RewardType
{
    Random,
    Static,
}
