/*
 * Holds the coin chest rows and tells whether a row can be opened and what a random row of a kind
 * needs. Opening is judged from the lasting counts in the player's record, which CoinChestSystem
 * raises as pieces are pocketed; nothing here spends them. Validate throws on a bad table, and the
 * lookups rely on that, reading rows without null checks.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The coin chests' table (data/chests.json).</summary>
public sealed class ChestConfig : IDataAsset
{
    public const string FileName = "chests.json";

    public Dictionary<string, string> reasons = new();
    public ChestData[] chestData = [];

    /// <summary>True when the record's count of the row's kind is above what the row needs.</summary>
    public bool CanOpenChest(int i, PlayerData record)
    {
        var row = GetChestData(i);
        if (row == null) return false;
        // A row needing 10 stays shut at 10 and opens at 11; a NONE row never opens.
        return row.chestType switch
        {
            ChestType.KING => record.userData.pocketedKing > row.requiredCoin,
            ChestType.COIN => record.userData.pocketedCoins > row.requiredCoin,
            _ => false,
        };
    }

    /// <summary>
    /// With no data manager the pattern fails, so the answer is false.
    /// </summary>
    public bool CanOpenChest(int i) => DataManager.Instance?.playerData is { } record && CanOpenChest(i, record);

    /// <summary>Row i, or none outside the table.</summary>
    public ChestData? GetChestData(int i) => i >= 0 && i < chestData.Length ? chestData[i] : null;

    /// <summary>What one row of that kind, drawn uniformly, needs; 0 when no row is of that kind.</summary>
    public int GetRequtredCoinForRandomChest(ChestType type, RandomSource random)
    {
        var rows = chestData.Where(c => c.chestType == type).ToList();
        // The upper bound is exclusive: three matching rows give index 0 to 2.
        return rows.Count == 0 ? 0 : rows[random.Range(0, rows.Count)].requiredCoin;
    }

    public int GetRequtredCoinForRandomChest(ChestType type) => GetRequtredCoinForRandomChest(type, Rand.Source);

    public void Validate(DataCheck check)
    {
        check.Count(chestData, 0, nameof(chestData));
        for (int i = 0; i < chestData.Length; i++)
        {
            var row = check.Present(chestData[i], $"chestData[{i}]");
            check.Defined(row.chestType, $"chestData[{i}].chestType");
            if (row.requiredCoin < 0) throw check.Fail($"chestData[{i}].requiredCoin", "must be at least 0");
            check.Present(row.chestRewardData, $"chestData[{i}].chestRewardData");
            for (int j = 0; j < row.chestRewardData.Count; j++)
            {
                var r = check.Present(row.chestRewardData[j], $"chestData[{i}].chestRewardData[{j}]");
                // Equal bounds pass, so 5 to 5 is a fixed amount, while 5 to 4 is refused.
                if (r.minimum < 0 || r.maximum < r.minimum)
                    throw check.Fail($"chestData[{i}].chestRewardData[{j}]", "needs 0 <= minimum <= maximum");
            }
        }
    }
}
