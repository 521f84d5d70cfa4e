namespace Carrom.Engine;

/// <summary>How a tween steps t and how its last step lands: the three ways the game's motion has always stepped.</summary>
public enum TweenStep
{
    /// <summary>Advance, then apply; the last step applies exactly 1 and the tween is over in that frame.</summary>
    Exact,
    /// <summary>Advance, then apply and wait a frame; the step that reaches 1 applies its t as it falls (at or a
    /// little past 1), so the tween is over the frame after it.</summary>
    Overshoot,
    /// <summary>Apply, wait a frame, then advance: the start shows first, and the step that reaches 1 applies
    /// nothing and ends the tween in that frame, for the caller to set the end itself.</summary>
    Leading,
    /// <summary>As <see cref="Leading"/>, but a step landing on 1 exactly is still applied: the form of a pass that
    /// runs while t is at most 1, for the caller to set the end itself.</summary>
    LeadingThroughEnd,
}
