/*
 * Checks how TextLayout turns advances into glyph positions and a total size, and that Place,
 * Measure and TextMetrics agree on it. It also checks that FontCharset raises its version only
 * when it really gains codepoints.
 */
using System.Numerics;
using Carrom.Desktop;
using Carrom.Engine;

namespace Carrom.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>
    /// Advances are fractions of the text size. At size 20, "a" takes 10 and "W" takes 18, so "aWb"
    /// starts its glyphs at 0, 10 and 28.
    /// </summary>
    static float Advance(int cp) => cp == 'W' ? 0.9f : 0.5f;

    [Fact]
    public void Glyphs_sit_one_advance_apart_and_the_measure_ends_where_the_last_one_does()
    {
        var placed = new List<(int Cp, Vector2 At)>();
        var size = TextLayout.Place("aWb", 20f, Advance, (cp, at) => placed.Add((cp, at)));
        Assert.Equal(new[] { 0f, 10f, 28f }, placed.Select(p => p.At.X));
        Assert.Equal(28f + 10f, size.X, 4);
        Assert.Equal(20f * TextMetrics.LineHeight, size.Y, 4);
        Assert.Equal(size, TextLayout.Measure("aWb", 20f, Advance));
    }

    [Fact]
    public void Lines_stack_one_line_height_apart_and_the_widest_sets_the_width()
    {
        var placed = new List<(int Cp, Vector2 At)>();
        var size = TextLayout.Place("ab\nWWW", 10f, Advance, (cp, at) => placed.Add((cp, at)));
        // The line break places no glyph, so index 2 is the first W.
        Assert.Equal(placed[0].At.Y + 10f * TextMetrics.LineHeight, placed[2].At.Y, 4);
        Assert.Equal(0f, placed[2].At.X);
        // Three W at 0.9 times 10 make 27, wider than the 10 of "ab".
        Assert.Equal(27f, size.X, 4);
        Assert.Equal(20f * TextMetrics.LineHeight, size.Y, 4);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Play")]
    [InlineData("Two\nlines here")]
    public void With_the_fixed_advance_it_measures_as_the_headless_renderer_does(string text) =>
        Assert.Equal(TextMetrics.FixedAdvance(text, 16f), TextLayout.Measure(text, 16f, _ => TextMetrics.Advance));

    [Fact]
    public void The_charset_grows_only_for_codepoints_it_lacks()
    {
        var charset = new FontCharset();
        var version = charset.Version;
        // A new charset already holds these characters, so nothing is added and the version stays.
        Assert.False(charset.AddFrom("Queen ₹50 – ✓"));
        Assert.Equal(version, charset.Version);
        Assert.True(charset.AddFrom("मैच"));
        Assert.True(charset.Contains('म'));
        Assert.True(charset.Version > version);
        Assert.Equal(charset.ToArray().Order(), charset.ToArray());
    }
}
