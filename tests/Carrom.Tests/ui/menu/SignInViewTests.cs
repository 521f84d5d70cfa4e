/*
 * Runs the guest login, guest profile and rate-us paths of the menu, each test on a MenuHarness of
 * its own that is disposed at the end. Input goes in as presses on labelled buttons or as a direct
 * call of the login view's reply handler. Results are read from the views, the player record and
 * the platform's list of opened addresses.
 */
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class SignInViewTests
{
    [Fact]
    public void The_guest_button_goes_to_the_home_screen_with_the_record_unchanged()
    {
        using var h = new MenuHarness();
        var record = h.Data.playerData;
        // The menu starts on the home screen, so it is hidden first; otherwise its being shown at
        // the end would prove nothing.
        h.Main.HideView();
        var login = h.UI.loginView!;
        login.ShowView();
        h.Press(login, "GUEST");
        Assert.False(login.IsShown);
        Assert.False(h.UI.processView!.IsShown);
        Assert.True(h.Main.IsShown);
        Assert.Same(record, h.Data.playerData);
    }

    [Fact]
    public void The_guest_profile_marks_the_chosen_avatar_and_done_only_disables_itself()
    {
        using var h = new MenuHarness();
        var guest = h.UI.guestProfileView!;
        guest.ShowView();
        Assert.True(guest.selectImages[0].ActiveSelf);
        // Labels count from one and indexes from zero, so "Avatar 3" must give index 2 and the
        // third mark.
        h.Press(guest, "Avatar 3");
        h.Runner.Seconds(0.2f);
        Assert.Equal(2, guest.currentAvatarIndex);
        Assert.Equal(new[] { false, false, true, false }, guest.selectImages.Select(s => s.ActiveSelf).ToArray());
        Assert.Equal(guest.avatarMaxScale, guest.avatarImages[2].Transform.LocalScale);
        Assert.Equal(guest.avatarMinScale, guest.avatarImages[0].Transform.LocalScale);
        // The second press meets an already disabled button and must change nothing; showing the
        // view again is what enables it.
        h.Press(guest, "DONE");
        h.Press(guest, "DONE");
        Assert.False(guest.isDoneButtonEnable);
        Assert.True(guest.IsShown);
        guest.ShowView();
        Assert.True(guest.isDoneButtonEnable);
    }

    [Theory]
    [InlineData("https://store.example.org/carrom", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void Rate_us_opens_only_a_web_address_from_its_setting(string address, bool opened)
    {
        using var h = new MenuHarness(beforeStart: p => p.SetString(HomeView.STORE_PAGE_PREFERENCE, address));
        h.Press(h.Main, "RATE US");
        // Exactly one result is expected: a web address is opened and no popup appears, or nothing
        // is opened and the rating popup appears instead.
        Assert.Equal(opened, h.Runner.Platform.OpenedUrls.Count == 1);
        Assert.Equal(!opened, h.Popups.rateUsPopUpView!.IsShown);
        Assert.False(h.ComingSoon.IsShown);
    }

    [Fact]
    public void A_refused_guest_login_shows_the_servers_message_and_an_accepted_one_waits_for_the_rooms()
    {
        using var h = new MenuHarness();
        var record = h.Data.playerData;
        var login = h.UI.loginView!;
        login.OnLoginComplete(new LoginModel { response = new BaseModel { status = false, message = "Try later" } });
        Assert.Equal("Try later", h.Popups.messageView!.textMsg!.Value);
        Assert.Same(record, h.Data.playerData);

        var rooms = new Carrom.Engine.GameObject("Rooms").AddComponent<RoomManager>();
        var data = new PlayerData { _id = "g-1" };
        login.OnLoginComplete(new LoginModel { response = new BaseModel { status = true }, data = data });
        Assert.Same(data, h.Data.playerData);
        // The new record was given only an _id, so the user id must have been taken from it.
        Assert.Equal((LoginType.GUEST, "g-1"), (data.loginType, h.Data.UserId));
        Assert.NotNull(rooms.action);
    }
}
