using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The player factory and the seat profiles. Lives under the persistence root, so the names typed on the local
/// set-up screen stay on the profiles across every later load of the gameplay scene.
/// </summary>
public sealed class PlayerManager : Component
{
    public static PlayerManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<PlayerManager?> instanceLocal = new();

    /// <summary>One template per player kind.</summary>
    public readonly List<PlayerTemplate> playerTemplates = new();
    public Template? strikerTemplate;
    /// <summary>Seats of matches against the computer: 0 the device player, 1 the opponent, 2 and 3 the
    /// two-against-two seats.</summary>
    public readonly List<PlayerProfile> playerProfiles = new();
    /// <summary>Seats of local matches, in seat order.</summary>
    public readonly List<PlayerProfile> playerProfilesForOffline = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => StartRoutine(WaitAndNameLocalProfiles());

    IEnumerator WaitAndNameLocalProfiles()
    {
        while (DataManager.Instance == null) yield return null;
        var avatar = DataManager.Instance.avatarDefaultSprite;
        for (int i = 0; i < playerProfilesForOffline.Count; i++)
        {
            playerProfilesForOffline[i].playerName = "Player " + (i + 1);
            playerProfilesForOffline[i].sprite = avatar;
        }
    }

    /// <summary>A new player made from the first template of that kind, or null when there is none.</summary>
    public BasePlayer? GeneratePlayer(PlayerType type)
    {
        var t = GetPlayer(type);
        if (t == null)
        {
            Logger.Error($"No player template of kind {type}.");
            return null;
        }
        var player = Runtime.Instantiate(t.template).GetComponent<BasePlayer>();
        if (player != null) player.type = type;
        return player;
    }

    public PlayerTemplate? GetPlayer(PlayerType type) => playerTemplates.FirstOrDefault(t => t.type == type);
}
