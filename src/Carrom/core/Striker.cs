using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The shooting piece. Minimal form for the match flow; the board builds placement, slides and impulse.</summary>
public class Striker : Component
{
    public BasePlayer? owner;
    public StrikersDetails? strikerDetail;

    public virtual void Init(BasePlayer owner, StrikersDetails strikerDetails)
    {
        this.owner = owner;
        strikerDetail = strikerDetails;
    }

    public virtual void Show(Action? onAnimationComplete, bool isSetAtInitialPos)
    {
        GameObject.SetActive(true);
        onAnimationComplete?.Invoke();
    }

    public virtual void Hide() { }

    public virtual void AddForce(float force) { }
}
