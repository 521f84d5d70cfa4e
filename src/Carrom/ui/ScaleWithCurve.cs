using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A curve-driven scale animation. Only the members the account code needs; the animation components'
/// own version replaces this file.</summary>
public class ScaleWithCurve : Component
{
    public void AnimateIn(Action? onDone = null)
    {
        GameObject.SetActive(true);
        onDone?.Invoke();
    }

    public void AnimateOut(Action? onDone = null)
    {
        GameObject.SetActive(false);
        onDone?.Invoke();
    }
}
