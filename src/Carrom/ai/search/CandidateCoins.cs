namespace Orvo.Carrom;

/// <summary>The coins the computer looks for shots at, by rule variant.</summary>
public static class CandidateCoins
{
    /// <summary>The candidates for the seat's coming shot, in the order the search tries them.</summary>
    public static List<SearchCoin> Construct(IReadOnlyList<SearchCoin> coinsOnBoard, CandidateState state) =>
        state.carromGame == CarromGame.BLACK_AND_WHITE
            ? ConstructCoinList(coinsOnBoard, state)
            : ConstructCoinListForPointBased(coinsOnBoard, state);

    /// <summary>Black and white: the queen when it is due, then every coin of the seat's colour.</summary>
    public static List<SearchCoin> ConstructCoinList(IReadOnlyList<SearchCoin> coinsOnBoard, CandidateState state)
    {
        var coins = new List<SearchCoin>();
        // Only a queen that is on the board can be aimed at.
        var queen = Queen(coinsOnBoard);
        if (!state.isCoveringQueen && !state.isKingCoverDone && queen is SearchCoin king)
        {
            if (state.myPocketedCount == state.coinCount - 1)
            {
                coins.Add(king);
                return coins;
            }
            if (state.isOurCoinPocketedOnce && state.myPocketedCount > state.opponentPocketedCount) coins.Add(king);
        }
        foreach (var coin in coinsOnBoard)
            if (coin.Type == state.myCoinType) coins.Add(coin);
        return coins;
    }

    /// <summary>Point-based: the queen when it is due, then every black and white coin.</summary>
    public static List<SearchCoin> ConstructCoinListForPointBased(IReadOnlyList<SearchCoin> coinsOnBoard, CandidateState state)
    {
        var coins = new List<SearchCoin>();
        var queen = Queen(coinsOnBoard);
        if (!state.isCoveringQueen && !state.isKingCoverDone && queen is SearchCoin king)
        {
            if (coinsOnBoard.Count == 2)
            {
                coins.Add(king);
                return coins;
            }
            if (state.isOurCoinPocketedOnce && state.myScore > state.opponentScore) coins.Add(king);
        }
        foreach (var coin in coinsOnBoard)
            if (coin.Type is CoinType.BLACK or CoinType.WHITE) coins.Add(coin);
        return coins;
    }

    static SearchCoin? Queen(IReadOnlyList<SearchCoin> coinsOnBoard)
    {
        foreach (var coin in coinsOnBoard)
            if (coin.Type == CoinType.KING) return coin;
        return null;
    }
}
