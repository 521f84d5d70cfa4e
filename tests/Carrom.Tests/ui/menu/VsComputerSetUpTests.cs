/*
 * Chooses a rule card on the computer game's set-up screen and turns it over with its info button,
 * letting 0.6 s pass after each press so the turn can finish.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class VsComputerSetUpTests
{
    /// <summary>
    /// Child 0 is the front and child 1 the rules. Both are checked, so a card with both sides on
    /// does not count as turned.
    /// </summary>
    static bool ShowsRules(CanvasGroup card) => card.Transform.Children[1].GameObject.ActiveSelf && !card.Transform.Children[0].GameObject.ActiveSelf;

    /// <summary>The chosen rule card's info button turns it to its rules and back; the other card's does nothing.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_chosen_cards_info_button_turns_it_to_its_rules_and_back(int card)
    {
        using var h = new MenuHarness();
        h.Press(h.Main, "VS COMPUTER");
        var cards = h.UI.aiPlayerSelectionView!.canvasGroupsGameMode.Select(c => c!).ToArray();
        cards[card].GetComponent<Button>()!.Press();
        h.Runner.Seconds(0.6f);
        // With two cards, 1 - card is the other one: 0 gives 1 and 1 gives 0.
        cards[1 - card].Transform.Children.Select(t => t.GameObject.GetComponent<Button>()).First(b => b != null)!.Press();
        h.Runner.Seconds(0.6f);
        Assert.False(ShowsRules(cards[1 - card]));
        h.Press(cards[card], "Info");
        h.Runner.Seconds(0.6f);
        Assert.True(ShowsRules(cards[card]));
        h.Press(cards[card], "Info");
        h.Runner.Seconds(0.6f);
        Assert.False(ShowsRules(cards[card]));
    }
}
