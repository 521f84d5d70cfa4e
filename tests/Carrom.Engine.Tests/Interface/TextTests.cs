/*
 * Checks rich text parsing, text measuring, and how a label shrinks, cuts or wraps its text to
 * fit. The parsing tests need no engine: they call RichText directly and compare runs or stripped
 * text. The label tests use a UIFixture, set the size of the label's rectangle, then read the
 * layout values and what the renderer recorded as drawn. Expected widths are worked out from the
 * TextMetrics constants, because each character advances by a fixed share of the font size.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface;

public class TextTests
{
    /// <summary>
    /// Writes runs as one string so that a case can state its result in a line: runs are split by
    /// "|", and each is followed by its bold, size and colour marks in that order. A size or colour
    /// that is null leaves no mark.
    /// </summary>
    static string Show(List<TextRun> runs) => string.Join("|", runs.Select(r =>
        r.Text + (r.Bold ? "[b]" : "") + (r.Size is float s ? $"[{s}]" : "") + (r.Color is Color c ? $"[{c.ToHex()}]" : "")));

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <b>bold</b> word", "a |bold[b]| word")]
    [InlineData("<size=80>BIG <color=#ff0000>red <b>x</b></color></size>!", "BIG [80]|red [80][#FF0000]|x[b][80][#FF0000]|!")]
    [InlineData("<color=#a7b2ffff>tint</color>", "tint[#A7B2FF]")]
    public void Nested_tags_style_their_text(string source, string expected) =>
        Assert.Equal(expected, Show(RichText.Parse(source)));

    /// <summary>
    /// A tag counts only when it is known, well formed and paired; otherwise its characters stay.
    /// In the last case the outer "&lt;" and "&gt;" are plain text around a valid pair, which
    /// leaves "&lt;&gt;x".
    /// </summary>
    [Theory]
    [InlineData("<b>never closed", "<b>never closed")]
    [InlineData("stray </b> close", "stray </b> close")]
    [InlineData("<i>unknown</i>", "<i>unknown</i>")]
    [InlineData("<size=big>x</size>", "<size=big>x</size>")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b", "<b")]
    [InlineData("<<b>>x</b>", "<>x")]
    public void Malformed_tags_are_shown_as_text(string source, string shown) =>
        Assert.Equal(shown, RichText.StripTags(source));

    [Fact]
    public void Crossed_tags_keep_the_outer_pair_and_show_the_inner_tag_as_text()
    {
        // The bold pair closes first, so the size tag opened inside it has no partner left. Its
        // opening shows as bold text and its closing as plain text.
        Assert.Equal("<size=40>x[b]|</size>", Show(RichText.Parse("<b><size=40>x</b></size>")));
        // "</b c" lacks its own ">", so it closes nothing and the <b> before it stays as text. The
        // </size> that follows must still be seen, which gives a single run of size 30.
        Assert.Equal("a <b>b</b c[30]", Show(RichText.Parse("<size=30>a <b>b</b c</size>")));
    }

    [Fact]
    public void Text_is_measured_headless_with_a_fixed_advance()
    {
        using var ui = new UIFixture();
        var t = RectTransform.Create("t", ui.Root).AddComponent<Text>();
        t.FontSize = 40;
        t.Value = "Hello";
        Assert.Equal(5 * 40 * TextMetrics.Advance, t.PreferredWidth, 3);
        t.Value = "<b>Hi</b> there";
        // Tags add no width: "Hi" is 2 bold characters and " there" is 6 plain ones, counting the
        // space.
        Assert.Equal(2 * 40 * TextMetrics.BoldAdvance + 6 * 40 * TextMetrics.Advance, t.PreferredWidth, 3);
        t.Value = "<size=80>A</size>a";
        Assert.Equal(80 * TextMetrics.Advance + 40 * TextMetrics.Advance, t.PreferredWidth, 3);
    }

    [Theory]
    [InlineData("12", 40f)]
    [InlineData("9,999,999", 0f)]
    [InlineData("99,999", 0f)]
    public void A_label_that_shrinks_to_fit_keeps_its_size_when_the_text_fits_and_shrinks_when_it_does_not(string value, float keptSize)
    {
        using var ui = new UIFixture();
        var rt = RectTransform.Create("t", ui.Root);
        rt.SizeDelta = new Vector2(100, 50);
        var t = rt.AddComponent<Text>();
        t.FontSize = 40;
        t.ShrinkToFit = true;
        t.Value = value;
        Assert.True(t.ShownWidth <= 100f);
        // A keptSize of 0 marks the cases where the text must shrink and the exact size is left
        // open.
        if (keptSize > 0f) Assert.Equal(keptSize, t.ShownFontSize);
        else Assert.True(t.ShownFontSize < 40f);
        ui.Runner.Renderer.RecordTexts = true;
        ui.Frame();
        Assert.Contains(value, ui.Runner.Renderer.TextsDrawn);
    }

    /// <summary>
    /// A size of 0 stands for anything strictly between the least size, 20, and the full 40. The Ws
    /// keep nine characters before the ellipsis; nine of "Asha Ran Kumari" would end in a space,
    /// which is dropped to give "Asha Ran…".
    /// </summary>
    [Theory]
    [InlineData("Asha", "Asha", 40f)]
    [InlineData("Ashapurna", "Ashapurna", 0f)]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", "WWWWWWWWW…", 20f)]
    [InlineData("Asha Ran Kumari", "Asha Ran…", 20f)]
    public void A_label_with_an_ellipsis_shrinks_to_its_least_size_then_cuts_the_rest(string value, string shown, float size)
    {
        using var ui = new UIFixture();
        var rt = RectTransform.Create("t", ui.Root);
        rt.SizeDelta = new Vector2(100, 50);
        var t = rt.AddComponent<Text>();
        t.FontSize = 40;
        t.MinFontSize = 20;
        t.ShrinkToFit = true;
        t.Ellipsis = true;
        t.SupportRichText = false;
        t.Value = value;
        Assert.True(t.ShownWidth <= 100f, $"{t.ShownWidth} wide");
        Assert.Equal(shown, t.ShownText);
        if (size > 0f) Assert.Equal(size, t.ShownFontSize);
        else Assert.InRange(t.ShownFontSize, 20.01f, 39.99f);
        ui.Runner.Renderer.RecordTexts = true;
        ui.Frame();
        // Joins the drawn pieces, so a label drawn in parts still passes, but extra or missing
        // text does not.
        Assert.Equal(shown, string.Concat(ui.Runner.Renderer.TextsDrawn));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_truncation_drops_what_does_not_fit()
    {
        using var ui = new UIFixture();
        var rt = RectTransform.Create("t", ui.Root);
        rt.SizeDelta = new Vector2(200, 50);
        var t = rt.AddComponent<Text>();
        t.FontSize = 40;
        t.Value = "one two three";
        // The space at the break belongs to neither line: the first is "one two", not "one two ".
        var lines = t.Layout(ui.Runtime.Renderer, 200).Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToList();
        Assert.Equal(["one two", "three"], lines);
        // Both lines count towards the preferred height although the rectangle is only 50 high,
        // and the second is not drawn until overflow is allowed.
        Assert.Equal(2 * 40 * TextMetrics.LineHeight, t.PreferredHeight, 3);
        ui.Runner.Renderer.RecordTexts = true;
        ui.Frame();
        Assert.Contains("one ", ui.Runner.Renderer.TextsDrawn);
        Assert.DoesNotContain("three", ui.Runner.Renderer.TextsDrawn);
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        ui.Frame();
        Assert.Contains("three", ui.Runner.Renderer.TextsDrawn);
    }
}
