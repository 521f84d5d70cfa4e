namespace Orvo.Carrom;

/// <summary>A personality's base scores, one row per kind of shot.</summary>
public sealed class ShotsPriorityList
{
    public List<ShotsPriority> shotsPriorities = new();
}
