namespace Orvo.Carrom;

/// <summary>One advert spot: its name (also the key of its saved counter) and the kinds it shows in turn.</summary>
public sealed class AdSpotDataModal
{
    public string spot = "";
    public List<string> adType = new();
    public List<AdType> type = new();

    /// <summary>The saved count of showings of this spot.</summary>
    public int TotalAdSpotNumber => global::Carrom.Engine.Runtime.Current?.Preferences.GetInt(spot, 0) ?? 0;

    /// <summary>Appends one kind per known name of <see cref="adType"/>; other texts add nothing.</summary>
    public void SetType()
    {
        type ??= new List<AdType>();
        if (adType == null) return;
        foreach (var text in adType)
            if (text is "INTERSTITIAL" or "NONE" or "VIDEO" or "VIDEO_INTERSTITIAL")
                type.Add(Enum.Parse<AdType>(text));
    }
}
