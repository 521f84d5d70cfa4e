/*
 * Presses PLAY on the carousel's front card and checks that the lobby gives way to the opponent
 * search, with that card's own room object set as the current room.
 */
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Rooms;

public class RoomLobbyButtonsTests
{
    [Fact]
    public void The_front_cards_play_button_searches_an_opponent_for_that_room()
    {
        using var h = new MenuHarness();
        // Sixty coins cover the first room's fee of 50.
        h.Data.playerData.coins = 60;
        h.Press(h.Main, "PLAY ONLINE");
        h.Runner.Seconds(0.5f);
        var scroller = h.UI.roomSelection!.scroller!;
        var card = scroller.panels[scroller.currentRoomCounter];
        h.Press(card, "PLAY");
        Assert.True(h.UI.findingOpponentView!.IsShown);
        Assert.False(h.UI.roomSelection.IsShown);
        Assert.Same(card.roomDetail, h.GM.roomDetail);
    }
}
