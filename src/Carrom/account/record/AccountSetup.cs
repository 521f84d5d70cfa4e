using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Builds the account's managers under the persistence root of the menu scene, with their data set as
/// a scene would set it.</summary>
public static class AccountSetup
{
    public static readonly Color AvatarColor = UIPalette.AvatarTints[0];

    /// <summary>The data manager, the advert manager, the publisher facade, the rewards, the lives and the coin
    /// chests, as children of <paramref name="parent"/>.</summary>
    public static DataManager Create(GameObject parent, AccountAssets? assets = null)
    {
        DataManager dataManager = null!;
        parent.Runtime.Build(() =>
        {
            new GameObject("PSDK", parent: parent).AddComponent<PSDK>();
            dataManager = new GameObject("DataManager", parent: parent).AddComponent<DataManager>(d => Configure(d, assets));
            new GameObject("ADManager", parent: parent).AddComponent<ADManager>(a => Configure(a, assets));
            var rewards = (assets ?? AccountAssets.Default).rewardsConfig;
            new GameObject("RewardManager", parent: parent).AddComponent<RewardManager>(r => r.Configure(rewards));
            new GameObject("LifeManager", parent: parent).AddComponent<LifeManager>(l =>
            {
                l.maxLives = rewards.maxLives;
                l.timeToNextLife = rewards.timeToNextLife;
            });
            // The second layer's advert drivers, found by type.
            var adverts = new GameObject("Adverts", parent: parent);
            adverts.AddComponent<IronRewarded>();
            adverts.AddComponent<IronInter>();
            new GameObject("CoinChestSystem", parent: parent).AddComponent<CoinChestSystem>(c => c.chestConfig = (assets ?? AccountAssets.Default).chestConfig);
        });
        return dataManager;
    }

    /// <summary>Sets the data manager's catalogues, name lists, default avatar and starting record, before it wakes.</summary>
    public static void Configure(DataManager d, AccountAssets? assets = null)
    {
        assets ??= AccountAssets.Default;
        d.strikersConfig = assets.strikersConfig;
        d.spicalStrikersConfig = assets.spicalStrikersConfig;
        d.experienceConfig = assets.experienceConfig;
        d.fakeNameMale = assets.fakeNameMale;
        d.fakeNameFemale = assets.fakeNameFemale;
        d.fakePlayerProfile = d.GameObject.GetComponent<FakePlayerProfile>() ?? d.GameObject.AddComponent<FakePlayerProfile>();
        d.avatarDefaultSprite = DefaultAvatar;
        d.playerData = assets.startingPlayer.MakeRecord(assets.strikersConfig);
    }

    /// <summary>Sets the advert manager's own copy of the spots, before it wakes.</summary>
    public static void Configure(ADManager a, AccountAssets? assets = null)
    {
        assets ??= AccountAssets.Default;
        a.adSpotModal = CopyOf(assets.adSpotModal);
    }

    static Sprite? defaultAvatar;

    static Sprite DefaultAvatar => defaultAvatar ??= MakeDefaultAvatar();

    /// <summary>A plain round head-and-shoulders avatar, drawn once.</summary>
    static Sprite MakeDefaultAvatar()
    {
        const int size = 128;
        var texture = new Texture(size, size, t =>
        {
            var bg = AvatarColor;
            var fg = UIPalette.AvatarFigure;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = x - size / 2f + 0.5f, dy = y - size / 2f + 0.5f;
                    if (dx * dx + dy * dy > size * size / 4f) { t.SetPixel(x, y, Color.Clear); continue; }
                    float hx = dx, hy = y - size * 0.38f;
                    float bx = dx, by = y - size * 0.95f;
                    var head = hx * hx + hy * hy < (size * 0.19f) * (size * 0.19f);
                    var body = bx * bx / (size * 0.34f * size * 0.34f) + by * by / (size * 0.38f * size * 0.38f) < 1f;
                    t.SetPixel(x, y, head || body ? fg : bg);
                }
        }, "avatar_default");
        return new Sprite(texture);
    }

    /// <summary>The scene's own copy, since a server reply replaces a manager's spots and must not touch the shared asset.</summary>
    static AdSpotModal CopyOf(AdSpotModal source) => new()
    {
        response = source.response,
        data = source.data.Select(s => new AdSpotDataModal { spot = s.spot, adType = new List<string>(s.adType), type = new List<AdType>(s.type) }).ToList(),
    };
}
