namespace Orvo.Carrom;

/// <summary>The advert spots, as the scene sets them or the server's advert-spot reply replaces them.</summary>
public sealed class AdSpotModal
{
    public BaseModel? response;
    public List<AdSpotDataModal> data = new();

    public void SetAdType()
    {
        if (data == null) return;
        foreach (var spot in data) spot?.SetType();
    }
}
