namespace Orvo.Carrom;

/// <summary>Row k of the experience table belongs to level k + 1.</summary>
public sealed class ExperienceDetails
{
    public string name = "";
    /// <summary>Experience a player at level k must gather to reach level k + 1.</summary>
    public int experience;
    public int rewardedCoins;
    public int rewardedNotes;
}
