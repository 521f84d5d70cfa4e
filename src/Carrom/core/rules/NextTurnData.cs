namespace Orvo.Carrom;

/// <summary>The rule variant's decision for the next turn.</summary>
public sealed class NextTurnData
{
    public bool isGameOver;
    /// <summary>The turn passes to the next player.</summary>
    public bool isChangeTurn;
    /// <summary>Seconds of real time before the next turn starts.</summary>
    public float startTurnDelay;

    public void Clear()
    {
        isGameOver = false;
        isChangeTurn = false;
        startTurnDelay = 0f;
    }
}
