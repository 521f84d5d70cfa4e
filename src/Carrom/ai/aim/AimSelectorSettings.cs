namespace Orvo.Carrom;

/// <summary>The aim animation selector's data, as the computer player's template gives it.</summary>
public sealed class AimSelectorSettings
{
    public List<DifficultyProfile> difficultyProfiles = new();
    public TakeAimProfile? defaultProfile;
    public TakeAimProfile? confusedAIProfile;
    public float coinToHoleAngleWeight;
    public float intermidiateHitWeight;
    public float shotLengthWeight;
    public List<WeightRangeOfProfile> weightRangeOfProfiles = new();

    /// <summary>The longest aim animation the selector can start for a shot (its rows and its default).</summary>
    public float LongestSelected => difficultyProfiles.SelectMany(d => d.takeAimProfiles).Append(defaultProfile)
        .Where(p => p != null).Select(p => p!.LongestDuration).DefaultIfEmpty(0f).Max();
}
