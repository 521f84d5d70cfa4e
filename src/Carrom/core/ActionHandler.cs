/*
 * Keeps one action current at a time: Init hands itself to the listed actions and starts
 * nullAction, and later switches go through ActivateAction.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Each player's switcher of per-turn actions. Minimal form for the match flow; the board builds it.</summary>
public class ActionHandler : Component
{
    public readonly List<BaseAction> actions = new();
    public BaseAction? nullAction;
    public BaseAction? rotateCoinsAction;
    public BaseAction? strikerAimAction;
    public BaseAction? strikerPowerAction;
    public BaseAction? currentAction;
    public BasePlayer? player;

    public void Init(BasePlayer basePlayer)
    {
        player = basePlayer;
        foreach (var a in actions) a.Init(this);
        ActivateAction(nullAction);
    }

    public void ActivateAction(BaseAction? actionToActivate)
    {
        // Null or the action already running changes nothing, so asking for the current action
        // again does not restart it.
        if (actionToActivate == null || actionToActivate == currentAction) return;
        // The old action is switched off before the new one starts, so their active times do not
        // overlap.
        currentAction?.Deactivate();
        currentAction = actionToActivate;
        currentAction.Activate();
    }
}
