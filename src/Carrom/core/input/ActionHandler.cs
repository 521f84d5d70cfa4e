/*
 * Binds a player's actions to this handler, then keeps one of them current by turning the old one
 * off before the new one on.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Each player's switcher of per-turn actions; exactly one is current.</summary>
public sealed class ActionHandler : Component
{
    public BaseAction[] actions = [];
    public BaseAction? nullAction;
    public BaseAction? rotateCoinsAction;
    public StrikerAimAction? strikerAimAction;
    public StrikerPowerAction? strikerPowerAction;
    public BaseAction? currentAction;
    public BasePlayer? player;

    public void Init(BasePlayer basePlayer)
    {
        player = basePlayer;
        foreach (var action in actions) action.Init(this);
        if (nullAction != null) ActivateAction(nullAction);
    }

    public void ActivateAction(BaseAction? actionToActivate)
    {
        // Asking again for the current action does nothing, so it isn't restarted mid-turn.
        if (actionToActivate == null || actionToActivate == currentAction) return;
        currentAction?.Deactivate();
        // Set before Activate runs, so a switch made inside that call deactivates the right
        // action.
        currentAction = actionToActivate;
        currentAction.Activate();
    }
}
