/*
 * Opens the name edit from the profile screen and checks that cancelling it discards the typed
 * text.
 */
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class ProfileButtonsTests
{
    [Fact]
    public void Cancel_closes_the_name_edit_and_keeps_the_old_name()
    {
        using var h = new MenuHarness();
        h.Data.playerData.playerName = "Asha";
        h.Press(h.Main, "PROFILE");
        var profile = h.UI.profileView!;
        h.Press(profile, "EDIT NAME");
        // Fills the field without raising its change event, so only CANCEL acts on the new text.
        profile.inputFieldName!.SetTextWithoutNotify("Meera");
        h.Press(profile, "CANCEL");
        Assert.False(profile.objPanelEditName!.ActiveSelf);
        Assert.Equal("Asha", h.Data.playerData.playerName);
        Assert.True(profile.playerName!.GameObject.ActiveSelf);
    }
}
