namespace Orvo.Carrom;

/// <summary>The foul banner. Minimal form for the rules; the match-display work draws it.</summary>
public class ExtraFeedbackView : BaseView
{
    /// <summary>Shows the foul banner, which hides itself after 2 s of game time.</summary>
    public virtual void ShowFoul() { }
}
