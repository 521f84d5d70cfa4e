namespace Orvo.Carrom;

/// <summary>One made-up person of the random-profile reply.</summary>
public class Result
{
    public Name name = new();
    public Picture picture = new();
}
