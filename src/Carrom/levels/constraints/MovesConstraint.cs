/*
 * Counts a level's moves down, one for each onMoveOver event, from the number given to
 * InitMovesContraint. Every change refreshes the level view, and reaching zero hides the view's
 * secondary text and runs the caller's action. Without a level view the counting still works.
 */
namespace Orvo.Carrom;

/// <summary>A move limit: ready, though no level starts one.</summary>
public class MovesConstraint : BaseLevelConstraint
{
    public int currentNumberOfMoves;
    public int minValueToStartAnimationAt = 3;
    public int totalNumberOfMoves;
    public Action? actionToPerform;

    public MovesConstraint() => levelContraintType = LevelContraintType.MOVES_CONSTRAINT;

    static LevelModeView? View => GameplayUIManager.Instance?.gameplayView?.levelModeView;

    public void InitMovesContraint(int numberOfMoves, Action? actionToPerform)
    {
        EventManager.onMoveOver += OnMoveComplete;
        totalNumberOfMoves = currentNumberOfMoves = numberOfMoves;
        this.actionToPerform = actionToPerform;
        InitUIMoveText();
        UpdateUIText();
    }

    public void InitUIMoveText()
    {
        if (View != null) View.minValueToStartAnimationAt = minValueToStartAnimationAt;
    }

    public void UpdateUIText()
    {
        var view = View;
        if (view == null) return;
        if (view.minValueToStartAnimationAt >= currentNumberOfMoves) view.StopTicking();
        view.StartFontPulseAnimation();
    }

    public void InitMovesIncrease(int numberOfMoves)
    {
        // Adds to the moves left and leaves totalNumberOfMoves alone: 2 left plus 3 gives 5.
        currentNumberOfMoves += numberOfMoves;
        InitUIMoveText();
        UpdateUIText();
    }

    public void OnMoveComplete()
    {
        currentNumberOfMoves -= 1;
        UpdateUIText();
        // Checked after the text update, so the hiding at zero comes last.
        CheckForContraintCondition();
    }

    public void CheckForContraintCondition()
    {
        // Only exactly zero ends the limit; a count below zero does not run the action again.
        if (currentNumberOfMoves != 0) return;
        StopContraint();
        actionToPerform?.Invoke();
    }

    public void StopContraint() => View?.secondaryText?.GameObject.SetActive(false);

    /// <summary>
    /// Pairs with the subscription in InitMovesContraint; otherwise the event would keep calling a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroy() => EventManager.onMoveOver -= OnMoveComplete;
}
