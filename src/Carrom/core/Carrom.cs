using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The active board. Minimal form for the match flow; the board builds racking, returns and effects.</summary>
public class Carrom : Component
{
    public static Carrom? Instance { get; private set; }

    public readonly List<Coin> allCoins = new();
    /// <summary>The coins still on the board.</summary>
    public readonly List<Coin> coins = new();
    public readonly List<PlayerSide> playerSides = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public virtual void OnGameStart() { }

    public virtual void AddCoin(Coin coin, BasePlayer? fromPlayer) { }

    public virtual void StartKingCoverEffect(CoinType coinType, CarromGame carromGame) { }

    public virtual void StopKingCoverEffect() { }

    public virtual void StartCoinShineEffect(CoinType myCoinType) { }

    public virtual void StopCoinShineEffect() { }

    public PlayerSide? GetPlayerSide(PlayerSideType type) => playerSides.FirstOrDefault(s => s.type == type);
}
