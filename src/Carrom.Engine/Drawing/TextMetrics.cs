/*
 * Estimates a text's box from its longest line, counted in chars, and its number of lines, both
 * scaled by the font size.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>Text measure when no font is loaded: a fixed advance per character.</summary>
public static class TextMetrics
{
    public const float Advance = 0.5f;
    public const float BoldAdvance = 0.55f;
    public const float LineHeight = 1.2f;

    public static Vector2 FixedAdvance(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, size * LineHeight);
        float widest = 0f;
        int lines = 1, run = 0;
        foreach (var ch in text)
        {
            // The break itself has no width. Two chars, a break and one char at size 10 measure 10
            // by 24.
            if (ch == '\n') { lines++; run = 0; continue; }
            run++;
            widest = MathF.Max(widest, run);
        }
        return new Vector2(widest * size * (bold ? BoldAdvance : Advance), lines * size * LineHeight);
    }
}
