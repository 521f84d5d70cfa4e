namespace Orvo.Carrom;

/// <summary>One striker frame's name and colours.</summary>
public sealed class StrikerFrame
{
    public string name = "";
    /// <summary>The body colour, as #RRGGBB.</summary>
    public string body = "";
    /// <summary>The colour of the dots around the rim, as #RRGGBB.</summary>
    public string pattern = "";
}
