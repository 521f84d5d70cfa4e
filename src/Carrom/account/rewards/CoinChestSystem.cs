using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Counts pocketed coins and covered queens toward the coin chests; the record keeps the lasting counts,
/// this run's counts start at 0.</summary>
public class CoinChestSystem : Component
{
    public static CoinChestSystem? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<CoinChestSystem?> instanceLocal = new();

    public ChestConfig chestConfig = new();
    public int coinToPocket;
    public int kingToPocket;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void UpdatePocketedCoins(int n)
    {
        coinToPocket += n;
        DataManager.Instance?.playerData.AddCoinsPocketed(n);
    }

    /// <summary>Counts one queen for <paramref name="myTeam"/> when it is a team of the match and has covered it.</summary>
    public void UpdatePocketedKing(PlayerTeam myTeam)
    {
        var mode = GameManager.Instance?.currentGameMode;
        if (mode == null) return;
        foreach (var team in mode.teams)
        {
            if (team != myTeam || !team.isKingCoverDoneByTeam) continue;
            DataManager.Instance?.playerData.AddKingPocketed(1);
            kingToPocket += 1;
        }
    }
}
