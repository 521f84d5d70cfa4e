namespace Orvo.Carrom;

/// <summary>The rewards' configuration (data/rewards.json): the chest pool and its counts, the tier gifts, the four
/// free rewards and the lives. Each value's reason stands beside it in <see cref="reasons"/>.</summary>
public sealed class RewardsConfig : IDataAsset
{
    public const string FileName = "rewards.json";

    public Dictionary<string, string> reasons = new();
    public RandomReward[] mainRandomRewards = [];
    public int numberOfRewardsToGiveFromCompulsoryRewards;
    public int totalNumberOfRewardsToGiveInChest;
    /// <summary>Chance from 0 to 100 that a free slot draws from the compulsory pool.</summary>
    public int numberOfPossibiltyOfGeneratingCompulsoryReward;
    /// <summary>One list of fixed rewards per tier of levels.</summary>
    public StaticReward[][] tierGifts = [];
    /// <summary>The free coins, two video coin amounts and a video note amount.</summary>
    public int[] freeRewards = [];
    public int maxLives = 5;
    /// <summary>Seconds one life takes to come back.</summary>
    public int timeToNextLife = 10;

    public void Validate(DataCheck check)
    {
        for (int i = 0; i < mainRandomRewards.Length; i++)
        {
            var r = check.Present(mainRandomRewards[i], $"mainRandomRewards[{i}]");
            var field = $"mainRandomRewards[{i}]";
            check.Defined(r.rewardsToGive, field + ".rewardsToGive");
            // A drawn reward has no striker id to give.
            if (r.rewardsToGive == Rewards.Striker) throw check.Fail(field + ".rewardsToGive", "a drawn reward cannot be a striker: it names none");
            var range = r.rangeOfRewardQuantity;
            check.AtLeast(range.X, 0f, field + ".rangeOfRewardQuantity");
            check.AtLeast(range.Y, 0f, field + ".rangeOfRewardQuantity");
            if (range.Y < range.X) throw check.Fail(field + ".rangeOfRewardQuantity", "ends below its start");
            if (range.Y > 1_000_000f) throw check.Fail(field + ".rangeOfRewardQuantity", "must stay within 1000000");
            Chance(check, r.rewardGeneratingPossibility, field + ".rewardGeneratingPossibility");
        }
        if (numberOfRewardsToGiveFromCompulsoryRewards < 0) throw check.Fail(nameof(numberOfRewardsToGiveFromCompulsoryRewards), "must be at least 0");
        if (totalNumberOfRewardsToGiveInChest < numberOfRewardsToGiveFromCompulsoryRewards)
            throw check.Fail(nameof(totalNumberOfRewardsToGiveInChest), "must be at least the compulsory number");
        Chance(check, numberOfPossibiltyOfGeneratingCompulsoryReward, nameof(numberOfPossibiltyOfGeneratingCompulsoryReward));
        for (int t = 0; t < tierGifts.Length; t++)
        {
            var gift = check.Present(tierGifts[t], $"tierGifts[{t}]");
            for (int i = 0; i < gift.Length; i++)
            {
                var r = check.Present(gift[i], $"tierGifts[{t}][{i}]");
                check.Defined(r.rewardsToGive, $"tierGifts[{t}][{i}].rewardsToGive");
                if (r.quantityOfReward < 0) throw check.Fail($"tierGifts[{t}][{i}].quantityOfReward", "must be at least 0");
            }
        }
        check.Present(freeRewards, nameof(freeRewards));
        if (freeRewards.Length != 4) throw check.Fail(nameof(freeRewards), "must hold exactly 4 amounts");
        for (int i = 0; i < freeRewards.Length; i++)
            if (freeRewards[i] < 0) throw check.Fail($"freeRewards[{i}]", "must be at least 0");
        if (maxLives < 1) throw check.Fail(nameof(maxLives), "must be at least 1");
        if (timeToNextLife < 1) throw check.Fail(nameof(timeToNextLife), "must be at least 1 second");
    }

    /// <summary>A striker reward must name a striker of one of the two catalogues.</summary>
    public void CheckStrikers(DataCheck check, StrikersConfig regular, StrikersConfig pack)
    {
        for (int t = 0; t < tierGifts.Length; t++)
            for (int i = 0; i < tierGifts[t].Length; i++)
            {
                var r = tierGifts[t][i];
                if (r.rewardsToGive != Rewards.Striker) continue;
                if (!regular.strikersDetails.Any(s => s.id == r.strikerIndex) && !pack.strikersDetails.Any(s => s.id == r.strikerIndex))
                    throw check.Fail($"tierGifts[{t}][{i}].strikerIndex", $"{r.strikerIndex} is in neither striker catalogue");
            }
    }

    static void Chance(DataCheck check, int value, string field)
    {
        if (value is < 0 or > 100) throw check.Fail(field, $"is {value} but must be a chance from 0 to 100");
    }
}
