namespace Orvo.Carrom;

/// <summary>The picture addresses of a random-profile reply.</summary>
public class Picture
{
    public string large = "";
    public string medium = "";
    public string thumbnail = "";
}
