/*
 * Collects the coins and striker events of one shot, then sorts the pocketed coins from the
 * shooter's point of view. The raw lists and striker flags are filled from outside; Construct
 * reads only pocketedCoins and the player's team, so both must be complete before it runs. It
 * appends without clearing, so a second call would double the derived lists.
 */
namespace Orvo.Carrom;

/// <summary>What happened during one shot; made new at every turn start.</summary>
public sealed class ShotInfo
{
    public BasePlayer? player;
    public readonly List<Coin> pocketedCoins = new();
    public readonly List<Coin> outsideCoins = new();
    public bool isStrikerPocketed;
    public bool isStrikerOutside;

    public bool isMyCoinPocketed;
    public readonly List<Coin> myPocketedCoins = new();
    public bool isOpponentCoinPocketed;
    public readonly List<Coin> opponentPocketedCoins = new();
    public bool isKingPocketed;
    public Coin? coinKing;
    public bool isBlackOrWhitePocketed;
    public readonly List<Coin> blackAndWhitePocketedCoins = new();

    public ShotInfo(BasePlayer? player)
    {
        this.player = player;
    }

    /// <summary>Derives the shooter's lists from the pocketed coins, keeping the pocketing order. Runs once per record.</summary>
    public void Construct()
    {
        var myType = player?.team?.coinType ?? CoinType.NONE;
        // Anything but BLACK makes black the opponent, so a shooter without a team (NONE) has
        // black coins counted as the opponent's.
        var opponentType = myType == CoinType.BLACK ? CoinType.WHITE : CoinType.BLACK;

        foreach (var c in pocketedCoins)
            if (c.type == myType) myPocketedCoins.Add(c);
        isMyCoinPocketed = myPocketedCoins.Count > 0;

        foreach (var c in pocketedCoins)
            if (c.type == opponentType) opponentPocketedCoins.Add(c);
        isOpponentCoinPocketed = opponentPocketedCoins.Count > 0;

        // Stops at the first king; without one, coinKing stays null.
        foreach (var c in pocketedCoins)
        {
            if (c.type != CoinType.KING) continue;
            coinKing = c;
            isKingPocketed = true;
            break;
        }

        foreach (var c in pocketedCoins)
            if (c.type is CoinType.BLACK or CoinType.WHITE) blackAndWhitePocketedCoins.Add(c);
        isBlackOrWhitePocketed = blackAndWhitePocketedCoins.Count > 0;
    }
}
