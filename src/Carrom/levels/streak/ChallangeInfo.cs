namespace Orvo.Carrom;

/// <summary>The challenges of one board variant, grouped by difficulty, and the patterns to draw from.</summary>
public sealed class ChallangeInfo
{
    public List<Challange> challanges = new();
    public List<ChallangeList> challangeLists = new();
    public List<DifficultyPattern> difficultyPatterns = new();

    /// <summary>Files the challenges into one list per difficulty, in difficulty order; it appends, so it runs once.</summary>
    public void SaveChallangeLists()
    {
        foreach (var d in Enum.GetValues<DifficultyOfChallange>()) challangeLists.Add(new ChallangeList { difficultyOfChallange = d });
        foreach (var c in challanges) challangeLists.First(l => l.difficultyOfChallange == c.difficultyOfChallange).challanges.Add(c);
    }
}
