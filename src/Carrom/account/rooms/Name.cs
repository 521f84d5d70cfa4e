namespace Orvo.Carrom;

/// <summary>The name of a random-profile reply.</summary>
public class Name
{
    public string title = "";
    public string first = "";
    public string last = "";
}
