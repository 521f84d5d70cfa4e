using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The base of every screen and popup: showing switches its object on, hiding switches it off (which
/// also ends the routines that run on it).</summary>
public class BaseView : Component
{
    public virtual void ShowView() => GameObject.SetActive(true);

    public virtual void HideView() => GameObject.SetActive(false);

    public bool IsShown => GameObject.ActiveInHierarchy;
}
