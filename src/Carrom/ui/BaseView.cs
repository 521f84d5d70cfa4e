using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Only the members the account code needs; the views' own version replaces this file.</summary>
public class BaseView : Component
{
    public virtual void ShowView() => GameObject.SetActive(true);

    public virtual void HideView() => GameObject.SetActive(false);
}
