using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A computer seat's personality state: the profile it plays with, how it is chosen at match start, and the
/// run of own coins pocketed in its consecutive turns that arms the profile's default behaviour.</summary>
public class AIBehaviour : Component
{
    public BaseBehaviourProfile? currentBehaviourProfile;
    public List<AIBehavioursProfilesInfo> aiBehaviours = new();
    /// <summary>One profile per staged-online match the player has played so far.</summary>
    public List<BaseBehaviourProfile> behaviourProfilesOfFirstNMatches = new();
    /// <summary>A behaviour's listener for pocketed coins.</summary>
    public Action<CoinType>? actionForBehaviour;
    public int currentCoinStreak;
    /// <summary>A coin of the seat's colour dropped during the seat's current turn.</summary>
    public bool isMyTurn;

    AIPlayer? Player => GetComponent<AIPlayer>();
    RandomSource Random => Player?.random ?? Rand.Source;

    public void SetAIBehaviour(BehaviourProfileMode mode, OfflineAIGameModeType modeType) =>
        currentBehaviourProfile = GetBehaviourProfile(mode, modeType);

    /// <summary>A profile of the difficulty for this kind of match, drawn uniformly among the first row that has
    /// one; failing that the first profile of the first row; null when there is none at all.</summary>
    public BaseBehaviourProfile? GetBehaviourProfile(BehaviourProfileMode mode, OfflineAIGameModeType modeType)
    {
        foreach (var row in aiBehaviours)
        {
            if (row.gameModeOfProfiles != modeType) continue;
            var matching = row.aiProfiles.Where(p => p.behaviourProfileMode == mode).ToList();
            if (matching.Count > 0) return matching[Random.Range(0, matching.Count)];
        }
        if (aiBehaviours.Count > 0 && aiBehaviours[0].aiProfiles.Count > 0) return aiBehaviours[0].aiProfiles[0];
        Logger.Error($"No computer personality for {mode} in {modeType} matches; the seat plays without one.");
        return null;
    }

    /// <summary>The personality of the player's n-th staged-online match; past the list, its last entry.</summary>
    public void SetAIBehaviourForFirstNMatches(int onlineGamesPlayed)
    {
        if (behaviourProfilesOfFirstNMatches.Count > 0)
            currentBehaviourProfile = behaviourProfilesOfFirstNMatches[Math.Clamp(onlineGamesPlayed, 0, behaviourProfilesOfFirstNMatches.Count - 1)];
        Logger.Info("Matches Played :  " + onlineGamesPlayed);
    }

    public void SetAIBehaviourForFirstNMatches() => SetAIBehaviourForFirstNMatches(OnlineGamesPlayed());

    static int OnlineGamesPlayed() => DataManager.Instance?.playerData?.userData?.statistics?.onlineGamesStatistics?.GetTotalGamesPlayed() ?? 0;

    /// <summary>Hands the turn's shot to the personality. A seat without one plays nothing (its timer ends the turn).</summary>
    public void ExecuteBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        if (currentBehaviourProfile == null)
        {
            Logger.Warning("A computer seat without a personality does not shoot.");
            return;
        }
        currentBehaviourProfile.ExecuteRandomAIBehaviour(player, selector, aimAction, done);
    }

    /// <summary>Counts a pocketed coin toward the seat's streak when it is the seat's turn and the seat's colour.</summary>
    public void OnCoinPocket(CoinType coinType)
    {
        var player = Player;
        var mode = GameManager.Instance?.currentGameMode;
        if (player == null || mode == null || mode.currentPlayer != player || player.team?.coinType != coinType) return;
        isMyTurn = true;
        currentCoinStreak++;
        if (currentBehaviourProfile != null && currentCoinStreak >= currentBehaviourProfile.maxNumberOfCoinStreak)
            currentBehaviourProfile.ExecuteDefaultBehaviour();
    }

    public void CallAciton(CoinType coinType) => actionForBehaviour?.Invoke(coinType);

    public void AddActionToBehaviour(Action<CoinType>? action)
    {
        if (action != null) actionForBehaviour = action;
    }

    /// <summary>The turn-end step of the streak: a turn without an own coin ends the run.</summary>
    public void OnResetCoinStreak()
    {
        if (isMyTurn) isMyTurn = false;
        else currentCoinStreak = 0;
    }
}
