namespace Orvo.Carrom;

/// <summary>The coins the computer looks for shots at, by rule variant.</summary>
public static class CandidateCoins
{
    /// <summary>The candidates for the seat's coming shot, in the order the search tries them.</summary>
    public static List<SearchCoin> Construct(IReadOnlyList<SearchCoin> coinsOnBoard, CandidateState state) =>
        Construct(coinsOnBoard, state, new List<SearchCoin>());

    /// <summary>The candidates written into <paramref name="coins"/>, which is emptied first: a seat keeps one list
    /// for all its searches.</summary>
    public static List<SearchCoin> Construct(IReadOnlyList<SearchCoin> coinsOnBoard, CandidateState state, List<SearchCoin> coins)
    {
        coins.Clear();
        return state.carromGame == CarromGame.BLACK_AND_WHITE
            ? ConstructCoinList(coinsOnBoard, state, coins)
            : ConstructCoinListForPointBased(coinsOnBoard, state, coins);
    }

    /// <summary>Black and white: the queen when it is due, then every coin of the seat's colour.</summary>
    public static List<SearchCoin> ConstructCoinList(IReadOnlyList<SearchCoin> coinsOnBoard, CandidateState state) =>
        ConstructCoinList(coinsOnBoard, state, new List<SearchCoin>());

    static List<SearchCoin> ConstructCoinList(IReadOnlyList<SearchCoin> coinsOnBoard, CandidateState state, List<SearchCoin> coins)
    {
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
        for (int i = 0; i < coinsOnBoard.Count; i++)
            if (coinsOnBoard[i].Type == state.myCoinType) coins.Add(coinsOnBoard[i]);
        return coins;
    }

    /// <summary>Point-based: the queen when it is due, then every black and white coin.</summary>
    public static List<SearchCoin> ConstructCoinListForPointBased(IReadOnlyList<SearchCoin> coinsOnBoard, CandidateState state) =>
        ConstructCoinListForPointBased(coinsOnBoard, state, new List<SearchCoin>());

    static List<SearchCoin> ConstructCoinListForPointBased(IReadOnlyList<SearchCoin> coinsOnBoard, CandidateState state, List<SearchCoin> coins)
    {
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
        for (int i = 0; i < coinsOnBoard.Count; i++)
            if (coinsOnBoard[i].Type is CoinType.BLACK or CoinType.WHITE) coins.Add(coinsOnBoard[i]);
        return coins;
    }

    // By index: the board's coins come as a read-only list, whose enumerator would be made afresh each time.
    static SearchCoin? Queen(IReadOnlyList<SearchCoin> coinsOnBoard)
    {
        for (int i = 0; i < coinsOnBoard.Count; i++)
            if (coinsOnBoard[i].Type == CoinType.KING) return coinsOnBoard[i];
        return null;
    }
}
