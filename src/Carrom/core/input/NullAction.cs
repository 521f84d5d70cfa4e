namespace Orvo.Carrom;

/// <summary>The action of a player without the turn: it does nothing.</summary>
public sealed class NullAction : BaseAction
{
    public NullAction() => type = ActionType.NONE;

    public override void Activate()
    {
        if (!isActive) base.Activate();
    }

    public override void Deactivate()
    {
        if (isActive) base.Deactivate();
    }
}
