namespace Orvo.Carrom;

/// <summary>An ordered sequence of difficulties, used in a cycle.</summary>
public sealed class DifficultyPattern
{
    public List<DifficultyOfChallange> difficultyPatterns = new();
}
