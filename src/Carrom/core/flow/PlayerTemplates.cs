/*
 * Fills a PlayerManager with what it needs to make players. Configure registers one template per
 * player kind, the striker template and blank seat profiles; the private builders later assemble
 * the objects when a template is instantiated, as PlayerManager.GeneratePlayer does.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The player and striker templates and the seat profiles of the player factory.</summary>
public static class PlayerTemplates
{
    /// <summary>
    /// Call once per manager: entries are appended, so a second call would double the profiles,
    /// while its repeated templates would go unused because GetPlayer takes the first match.
    /// </summary>
    public static void Configure(PlayerManager manager)
    {
        manager.playerTemplates.Add(new PlayerTemplate(PlayerType.OFFLINE, new Template("OfflinePlayer", BuildOfflinePlayer)));
        manager.playerTemplates.Add(new PlayerTemplate(PlayerType.AI, AIPlayerTemplate.Create(AIAssets.LoadDefault)));
        manager.playerTemplates.Add(new PlayerTemplate(PlayerType.LEVEL_MODE, new Template("LevelModePlayer", BuildLevelPlayer)));
        manager.playerTemplates.Add(new PlayerTemplate(PlayerType.CHALLANGE_MODE, new Template("ChallangeModePlayer", BuildChallengePlayer)));
        manager.strikerTemplate = CoinAndStrikerTemplates.StrikerTemplate();
        // Four profiles cover the largest match, two against two. Local names stay empty until
        // PlayerManager's start routine writes "Player 1" to "Player 4".
        for (int i = 0; i < 4; i++)
        {
            manager.playerProfiles.Add(new PlayerProfile());
            manager.playerProfilesForOffline.Add(new PlayerProfile());
        }
    }

    static void BuildLevelPlayer(GameObject go)
    {
        go.AddComponent<ActionHandler>();
        CoinAndStrikerTemplates.AddPlayerActions(go);
        go.AddComponent<LevelModePlayer>(p => p.type = PlayerType.LEVEL_MODE);
    }

    static void BuildChallengePlayer(GameObject go)
    {
        go.AddComponent<ActionHandler>();
        CoinAndStrikerTemplates.AddPlayerActions(go);
        go.AddComponent<ChallangeModePlayer>(p => p.type = PlayerType.CHALLANGE_MODE);
    }

    static void BuildOfflinePlayer(GameObject go)
    {
        go.AddComponent<ActionHandler>();
        CoinAndStrikerTemplates.AddPlayerActions(go);
        go.AddComponent<OfflinePlayer>(p => p.type = PlayerType.OFFLINE);
    }
}
