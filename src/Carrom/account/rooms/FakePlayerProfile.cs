using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Makes up an opponent presented as an online player.</summary>
public sealed class FakePlayerProfile : Component
{
    public Action<string, Sprite?>? onFeatchFakeProfile;
    /// <summary>The random-profile reply; the service is never asked, so it stays empty.</summary>
    public FakeProfileData data = new();

    /// <summary>Answers before returning: a made-up name (female one time in five) and the default avatar.</summary>
    public void FeatchFakeProfile(Action<string, Sprite?> callback)
    {
        onFeatchFakeProfile = callback;
        var dm = DataManager.Instance;
        var female = Rand.Range(0, 100) >= 80;
        var name = dm != null ? dm.GetRandomName(female) : "PlayerX";
        callback(name, dm?.avatarDefaultSprite);
    }
}
