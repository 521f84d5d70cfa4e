using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A per-turn action of a player. Only the active one is enabled, so only it runs and listens to the pointer.</summary>
public abstract class BaseAction : Component
{
    public ActionType type;
    public bool isActive;
    public ActionHandler? actionHandler;
    public BaseInput? input;

    public virtual void Init(ActionHandler actionHandler)
    {
        this.actionHandler = actionHandler;
        input = InputManager.Instance?.input;
    }

    public virtual bool CanActive() => false;

    public virtual void Activate()
    {
        isActive = true;
        Enabled = true;
    }

    public virtual void Deactivate()
    {
        isActive = false;
        Enabled = false;
    }
}
