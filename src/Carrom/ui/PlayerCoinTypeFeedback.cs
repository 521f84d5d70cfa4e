using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The banner that tells which coins to pot. Minimal form for the rules; the match-display work draws it.</summary>
public class PlayerCoinTypeFeedback : Component
{
    /// <summary>The colour banner: "Pot all the Black." or "Pot all the White.".</summary>
    public virtual void Show(CoinType c) { }

    /// <summary>The point-based banner, without a colour.</summary>
    public virtual void Show() { }
}
