using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A label that shows a player's name: a long name shrinks down to a size still easy to read, then is cut
/// with "…", so it never runs past its box onto what stands beside it.</summary>
public static class NameLabel
{
    /// <summary>The smallest share of its own size a name shrinks to before it is cut.</summary>
    public const float MinShare = 0.6f;

    public static Text Fit(Text text)
    {
        text.ShrinkToFit = true;
        text.Ellipsis = true;
        text.MinFontSize = MathF.Round(text.FontSize * MinShare);
        return text;
    }
}
