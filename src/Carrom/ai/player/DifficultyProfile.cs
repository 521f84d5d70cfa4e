namespace Orvo.Carrom;

/// <summary>The aim animations the selector chooses among for shots of one difficulty.</summary>
public sealed class DifficultyProfile
{
    public DifficultyOfShot difficultyOfShot;
    public List<TakeAimProfile> takeAimProfiles = new();
}
