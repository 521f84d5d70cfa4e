using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Base of the per-turn actions. Minimal form for the match flow; the board builds the actions.</summary>
public class BaseAction : Component
{
    public ActionType type;
    public bool isActive;
    public ActionHandler? actionHandler;

    public virtual void Init(ActionHandler actionHandler) => this.actionHandler = actionHandler;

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
