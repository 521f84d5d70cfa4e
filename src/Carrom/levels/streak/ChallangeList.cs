namespace Orvo.Carrom;

/// <summary>The challenges of one difficulty.</summary>
public sealed class ChallangeList
{
    public List<Challange> challanges = new();
    public DifficultyOfChallange difficultyOfChallange;
}
