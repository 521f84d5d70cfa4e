namespace Orvo.Carrom;

/// <summary>What the choice of candidate coins reads of the match for the searching seat.</summary>
public readonly record struct CandidateState(
    CarromGame carromGame,
    CoinType myCoinType,
    bool isCoveringQueen,
    bool isKingCoverDone,
    int coinCount,
    int myPocketedCount,
    int opponentPocketedCount,
    bool isOurCoinPocketedOnce,
    int myScore,
    int opponentScore);
