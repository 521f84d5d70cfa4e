using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Draws a chest's rewards from the pool by chance and grants lists of rewards into the record. Lives across
/// scene loads so the level map and the menu both reach it.
/// </summary>
public class RewardManager : Component
{
    public static RewardManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<RewardManager?> instanceLocal = new();

    public List<RandomReward> mainRandomRewards = new();
    public int numberOfRewardsToGiveFromCompulsoryRewards;
    public int totalNumberOfRewardsToGiveInChest;
    /// <summary>Chance from 0 to 100.</summary>
    public int numberOfPossibiltyOfGeneratingCompulsoryReward;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Configure(RewardsConfig config)
    {
        mainRandomRewards = config.mainRandomRewards.ToList();
        numberOfRewardsToGiveFromCompulsoryRewards = config.numberOfRewardsToGiveFromCompulsoryRewards;
        totalNumberOfRewardsToGiveInChest = config.totalNumberOfRewardsToGiveInChest;
        numberOfPossibiltyOfGeneratingCompulsoryReward = config.numberOfPossibiltyOfGeneratingCompulsoryReward;
    }

    // ---- drawing a chest ----

    public List<BaseReward> GetRandomRewards() => GetRandomRewards(Rand.Source);

    /// <summary>The sure rewards first, then one reward per free slot by chance; a pool reward is drawn at most
    /// once, so the list falls short when the pools run dry. The pool itself is never changed.</summary>
    public List<BaseReward> GetRandomRewards(RandomSource random)
    {
        var compulsory = mainRandomRewards.Where(r => r.rewardGenerationType == RewardGenerationType.Compulsory).ToList();
        // Stable: rewards of equal chance keep their list order.
        var possible = mainRandomRewards.Where(r => r.rewardGenerationType == RewardGenerationType.Possibly)
            .OrderByDescending(r => r.rewardGeneratingPossibility).ToList();
        var result = new List<BaseReward>();
        var remaining = totalNumberOfRewardsToGiveInChest;
        if (numberOfRewardsToGiveFromCompulsoryRewards > 0)
        {
            for (int i = 0; i < numberOfRewardsToGiveFromCompulsoryRewards; i++) DrawCompulsory(compulsory, result, random);
            remaining -= numberOfRewardsToGiveFromCompulsoryRewards;
        }
        for (int slot = 0; slot < remaining; slot++)
        {
            // Both chance draws include 100; a first.
            var a = random.RangeInclusive(0, 100);
            var b = random.RangeInclusive(0, 100);
            if (b <= numberOfPossibiltyOfGeneratingCompulsoryReward) DrawCompulsory(compulsory, result, random);
            else DrawPossible(possible, a, result, random);
        }
        return result;
    }

    static void DrawCompulsory(List<RandomReward> pool, List<BaseReward> result, RandomSource random)
    {
        if (pool.Count == 0) return;
        var i = random.Range(0, pool.Count);
        result.Add(pool[i].Draw(random));
        pool.RemoveAt(i);
    }

    static void DrawPossible(List<RandomReward> pool, int a, List<BaseReward> result, RandomSource random)
    {
        var i = PossibleIndex(pool, a);
        if (i < 0) return;
        result.Add(pool[i].Draw(random));
        pool.RemoveAt(i);
    }

    /// <summary>The first reward (highest chance first) whose chance is at least <paramref name="a"/>, else the
    /// last; -1 for an empty pool.</summary>
    public static int PossibleIndex(IReadOnlyList<RandomReward> sortedPool, int a)
    {
        if (sortedPool.Count == 0) return -1;
        for (int i = 0; i < sortedPool.Count; i++)
            if (sortedPool[i].rewardGeneratingPossibility >= a) return i;
        return sortedPool.Count - 1;
    }

    // ---- granting ----

    public void ClaimRewards(List<BaseReward> rewards)
    {
        foreach (var reward in rewards) ClaimReward(reward);
        ShowClaimView(rewards);
    }

    /// <summary>A tier gift's fixed rewards.</summary>
    public void ClaimRewards(List<StaticReward> rewards)
    {
        foreach (var reward in rewards) ClaimReward(reward);
        ShowClaimView(rewards.Cast<BaseReward>().ToList());
    }

    static void ShowClaimView(List<BaseReward> rewards)
    {
        var view = PopUp.Instance?.rewardsClaimView ?? Runtime.Current?.FindObjectOfType<RewardsClaimView>(includeInactive: true);
        view?.OnGenerateRewards(rewards);
    }

    /// <summary>Grants one reward into the record, saved at once.</summary>
    public void ClaimReward(BaseReward reward)
    {
        var data = DataManager.Instance;
        if (data == null) return;
        var record = data.playerData;
        switch (reward.rewardsToGive)
        {
            case Rewards.Coins:
                // Coins come in tens; what is granted is stored back in the reward for the claim view.
                reward.quantityOfReward = Math.Max(0, reward.quantityOfReward) / 10 * 10;
                record.AddCoin(reward.quantityOfReward, false);
                break;
            case Rewards.Notes:
                record.AddNotes(reward.quantityOfReward, false);
                break;
            case Rewards.Big_Trajactory_Power_Up:
                AddPowerUps(data, reward.quantityOfReward, undo: false);
                break;
            case Rewards.Undo_Power_Up:
                AddPowerUps(data, reward.quantityOfReward, undo: true);
                break;
            case Rewards.Energy:
                break;
            case Rewards.Striker:
                GrantStriker(data, reward);
                break;
        }
    }

    /// <summary>Through the level's power-ups when a level runs; otherwise into the level progress' counts, which
    /// the power-ups read when the next level starts.</summary>
    static void AddPowerUps(DataManager data, int n, bool undo)
    {
        var manager = PowerUpsManager.Instance;
        BasePowerUp? powerUp = undo ? manager?.undoPowerUp : manager?.bigTrajectoryPowerUp;
        if (powerUp != null)
        {
            powerUp.AddPowerUps(n);
            return;
        }
        var levels = data.levelModeData;
        if (undo) levels.undoPowerUp = Math.Max(0, levels.undoPowerUp + n);
        else levels.bigTrajectoryPowerup = Math.Max(0, levels.bigTrajectoryPowerup + n);
        levels.SaveLevelData();
        EventManager.RaiseOnPowerUpValueChange();
    }

    static void GrantStriker(DataManager data, BaseReward reward)
    {
        if (reward is not StaticReward striker) return;
        var id = striker.strikerIndex;
        var record = data.playerData;
        if (!record.userData.ownedStriker.Contains(id))
        {
            record.userData.ownedStriker.Add(id);
            record.Save(false);
        }
        record.currentStrikerId = id;
        data.currentStrikerId = id;
        reward.rewardImage = data.GetStrikerDetatils(id).sprite3dUI;
        data.SavePlayerData(false);
    }

    /// <summary>The striker shop's card of that striker id: among the unlocked, then the locked, then the owned cards.</summary>
    public static StrikerItemView? GetStrikerItemViewIn(int index)
    {
        var shop = UIManager.Instance?.strikerPurchaseView;
        if (shop == null) return null;
        return shop._unlockedStrikers.FirstOrDefault(c => c.index == index)
            ?? shop._lockedStrikers.FirstOrDefault(c => c.index == index)
            ?? shop.ownedStrikers.FirstOrDefault(c => c.index == index);
    }

    /// <summary>Orders from the highest down.</summary>
    public static int DescendingOrderComparor(int x, int y) => x < y ? 1 : x > y ? -1 : 0;
}
