using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class RateUsButtonsTests
{
    /// <summary>RATE remembers the rating, NO is kept for the run, the cross only closes; each closes the popup.</summary>
    [Theory]
    [InlineData("RATE", 1, 0)]
    [InlineData("NO", 0, 1)]
    [InlineData("Close", 0, 0)]
    public void Each_rate_us_button_answers_and_closes(string button, int rated, int refused)
    {
        using var h = new MenuHarness();
        var rate = h.Popups.rateUsPopUpView!;
        rate.ShowView();
        h.Runner.Seconds(0.5f);
        h.Press(rate, button);
        h.Runner.Seconds(0.5f);
        Assert.Equal((rated, refused), (RateUsPopUpView.ratedone, RateUsPopUpView.rateno));
        Assert.Equal(rated, h.Runner.Runtime.Preferences.GetInt(RateUsPopUpView.KEY_RATE_DONE, 0));
        Assert.False(rate.IsShown);
    }
}
