/*
 * Puts the longest, widest name into the labels that show player names, in the menu and in the
 * match, and checks through AssertFits that each one holds it at a readable size.
 */
using Carrom.Engine;
using Carrom.Tests.core;
using Carrom.Tests.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.ui;

public class NameLabelTests
{
    /// <summary>A name of the longest allowed length in the widest letter.</summary>
    const string LongName = "WWWWWWWWWWWWWWWWWWWW";

    /// <summary>
    /// Both checks are needed together: the first alone would accept a name shrunk to nothing, the
    /// second alone one that spills over. The small allowances, 0.01 in width and 0.5 in font size,
    /// absorb rounding.
    /// </summary>
    static void AssertFits(Text text, string place)
    {
        text.Value = LongName;
        Assert.True(text.ShownWidth <= text.RectTransform.Size.X + 0.01f, $"{place}: {text.ShownWidth} wide in {text.RectTransform.Size.X}");
        Assert.True(text.ShownFontSize >= text.FontSize * NameLabel.MinShare - 0.5f, $"{place}: shrunk to {text.ShownFontSize}");
    }

    [Theory]
    [InlineData("top bar")]
    [InlineData("profile card")]
    public void A_long_name_fits_the_menu_s_name_labels(string place)
    {
        using var h = new MenuHarness();
        var text = place == "top bar" ? h.UI.topBarView!.textPlayerName! : h.UI.profileView!.playerName!;
        AssertFits(text, place);
    }

    [Fact]
    public void A_long_name_fits_every_seat_of_the_match_s_score_panels()
    {
        using var m = new MatchHarness();
        var view = m.Views.gameplayView!;
        var seats = view.playerTeamViews1v1.Concat(view.playerTeamViews1v1PointBased).Concat(view.playerTeamViews2v2)
            .SelectMany(t => t.players).ToList();
        // Without this the loop would pass on an empty list and prove nothing.
        Assert.NotEmpty(seats);
        foreach (var seat in seats) AssertFits(seat.textPlayerName!, "seat");
    }
}
