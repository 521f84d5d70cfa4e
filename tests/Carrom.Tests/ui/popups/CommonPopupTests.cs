/*
 * Tests the shared popups and toasts in a full menu scene by calling their methods, and checks
 * visibility, fading, texts and sounds played. A popup's entrance starts inside ShowView and its
 * exit keeps it shown until the animation ends, so the tests wait between showing, answering and
 * checking. Popups animate in real time, whereas a toast's stay follows game time. Sounds are
 * counted through menu.Played, which adds up over the life of one scene.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Popups;

public sealed class CommonPopupTests : IDisposable
{
    readonly MenuScene menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// The fade is applied to the group held by the view's PopUpAnimation, so opacity is read from
    /// there.
    /// </summary>
    static CanvasGroup Group(BaseView view) => view.GetComponent<PopUpAnimation>()!.cg!;

    [Fact]
    public void Switching_a_popup_on_starts_its_entrance_in_the_same_call_and_the_exit_switches_it_off()
    {
        var view = menu.PopUp.messageView!;
        var animation = view.GetComponent<PopUpAnimation>()!;
        var content = animation.objectContent!.Transform;
        // Taken before the popup is shown, so that entrance sounds already played in the scene do
        // not upset the count.
        var popupIns = menu.Played("PopupIn");

        view.ShowView("Hi", null);

        // One frame in already: the content has left its start position and is fading in.
        Assert.Equal(popupIns + 1, menu.Played("PopupIn"));
        Assert.InRange(Group(view).Alpha, 0.01f, 0.5f);
        // The content starts below its resting place at zero. This range asks for at least one
        // unit of movement up from the start and one still to go.
        Assert.InRange(content.LocalPosition.Y, animation.objectContentDefaultPos.Y + 1f, -1f);
        menu.Runner.Seconds(animation.animationTime + 0.05f);
        Assert.Equal(1f, Group(view).Alpha);
        Assert.Equal(Vector3.Zero, content.LocalPosition);
        Assert.Equal(Vector3.One, content.LocalScale);

        animation.HideView();
        // The popup must stay on while it leaves, or its exit animation would have no active
        // object to run on.
        Assert.True(view.IsShown);
        Assert.Equal(1, menu.Played("PopupOut"));
        menu.Runner.Seconds(animation.animationTime / 2f);
        Assert.True(view.IsShown);
        Assert.InRange(Group(view).Alpha, 0.01f, 0.99f);
        menu.Runner.Seconds(animation.animationTime);
        Assert.False(view.IsShown);
    }

    [Fact]
    public void The_entrance_runs_in_real_time_so_a_popup_opens_over_a_paused_game()
    {
        // Stopped before ShowView, so the entrance has to finish without any game time passing.
        menu.Time.TimeScale = 0f;
        var view = menu.PopUp.messageView!;
        view.ShowView("Paused", null);
        menu.Runner.Seconds(0.5f);
        Assert.Equal(1f, Group(view).Alpha);
    }

    [Fact]
    public void Escape_hides_every_popup_whose_back_flag_is_set_and_no_other()
    {
        var message = menu.PopUp.messageView!;
        var retry = menu.PopUp.popupSaveDataRetryView!;
        var stubborn = menu.Common.panelMessageView!;
        // Clears the back flag on one of three open popups; it must outlast the key press that
        // closes the other two.
        stubborn.GetComponent<PopUpAnimation>()!.canBeBack = false;
        message.ShowView("One", null);
        retry.ShowView("Two");
        stubborn.ShowView("Three", null);
        menu.Runner.Seconds(0.4f);

        menu.Tap(Key.Escape);
        menu.Runner.Seconds(0.4f);

        Assert.False(message.IsShown);
        Assert.False(retry.IsShown);
        Assert.True(stubborn.IsShown);
    }

    [Fact]
    public void Showing_a_popup_that_is_leaving_does_nothing_and_a_second_hide_does_nothing()
    {
        var animation = menu.PopUp.messageView!.GetComponent<PopUpAnimation>()!;
        menu.PopUp.messageView.ShowView("x", null);
        menu.Runner.Seconds(0.4f);
        animation.HideView();
        // Comes while the exit is running, so it must neither cancel the exit nor restart the
        // entrance; the popup is still switched off in the end.
        animation.ShoView();
        animation.HideView();
        Assert.Equal(1, menu.Played("PopupOut"));
        menu.Runner.Seconds(0.4f);
        Assert.False(animation.GameObject.ActiveSelf);
        // A hide on a popup already switched off must not play the exit sound again, so the count
        // stays at one.
        animation.HideView();
        Assert.Equal(1, menu.Played("PopupOut"));
    }

    [Fact]
    public void The_message_popups_OK_closes_it_and_runs_its_continuation_once()
    {
        var view = menu.PopUp.messageView!;
        var ran = 0;
        view.ShowView("Saved", () => ran++);
        Assert.Equal("Saved", view.textMsg!.Value);
        menu.Runner.Seconds(0.4f);

        view.OnOk();
        menu.Runner.Seconds(0.4f);

        Assert.Equal(1, ran);
        // One click sound belongs to OnOk; the popup's own entrance and exit sounds are counted
        // under other names.
        Assert.Equal(1, menu.Played("Button"));
        Assert.False(view.IsShown);
    }

    [Theory]
    [InlineData("yes", 1, 1)]
    [InlineData("no", 0, 1)]
    [InlineData("escape", 0, 0)]
    public void The_confirmation_runs_its_continuation_only_on_yes(string answer, int runs, int clicks)
    {
        var view = menu.Common.popUpView!;
        var ran = 0;
        view.ShowView("Do you really want to Quit?", () => ran++);
        menu.Runner.Seconds(0.4f);
        switch (answer)
        {
            case "yes": view.OnYes(); break;
            case "no": view.OnNo(); break;
            // Escape closes the popup without going through a button, so its row expects no
            // continuation and no click sound.
            default: menu.Tap(Key.Escape); break;
        }
        menu.Runner.Seconds(0.4f);
        Assert.Equal(runs, ran);
        Assert.Equal(clicks, menu.Played("Button"));
        Assert.False(view.IsShown);
    }

    [Theory]
    [InlineData(1, new[] { "Please Wait" })]
    [InlineData(4, new[] { "Please Wait", "Please Wait.", "Please Wait..", "Please Wait..." })]
    public void The_busy_popup_gives_each_further_label_one_more_full_stop(int labels, string[] expected)
    {
        var view = menu.UI.processView!;
        // The labels are replaced before ShowView, which writes the text with as many full stops
        // as the label's index: none for the first, three for the fourth.
        view.textProcesses = Enumerable.Range(0, labels).Select(_ => RectTransform.Create("L").AddComponent<Text>()).ToArray();
        view.ShowView("Please Wait");
        Assert.Equal(expected, view.textProcesses.Select(t => t.Value));
        Assert.True(view.IsShown);
    }

    [Fact]
    public void The_coming_soon_notice_shows_the_feature_and_closes_with_the_button_sound()
    {
        var view = menu.PopUp.comingSoonView!;
        view.ShowView("LEADERBOARD");
        Assert.Equal("LEADERBOARD", view.textFeature!.Value);
        view.HideView();
        Assert.False(view.IsShown);
        // The sound comes from HideView here, as showing the notice adds no button click.
        Assert.Equal(1, menu.Played("Button"));
    }

    [Fact]
    public void A_toast_flies_in_stays_flies_out_in_game_time_and_switches_itself_off()
    {
        var toast = menu.PopUp.popUpTextMessage!;
        toast.ShowView("+ 10 xp");
        // Switched on with its own animation, then started again with the message: two transition sounds.
        Assert.Equal(2, menu.Played("UITransition"));
        Assert.Equal("+ 10 xp", toast.message!.Value);
        // Just past the flight in, so the toast must be opaque and resting at stayPos.
        menu.Runner.Seconds(toast.inSpeed + 0.05f);
        Assert.Equal(1f, toast.cg!.Alpha);
        Assert.Equal(toast.stayPos, toast.imageBG!.Transform.LocalPosition);

        menu.Time.TimeScale = 0f;
        // Five seconds with the game clock stopped must not use up any of the stay.
        menu.Runner.Seconds(5f);
        Assert.True(toast.IsShown);
        menu.Time.TimeScale = 1f;
        menu.Runner.Seconds(toast.stayTime + toast.outSpeed + 0.1f);
        Assert.False(toast.IsShown);
        // The third sound belongs to the flight out; the first two came from showing the toast.
        Assert.Equal(3, menu.Played("UITransition"));
    }

    [Fact]
    public void A_new_toast_during_a_flight_starts_again_from_the_start()
    {
        var toast = menu.PopUp.popUpTextMessageWithoutBg!;
        toast.ShowView("first");
        // Waits until the first toast has arrived and is opaque, so the low alpha below can only
        // come from a restart.
        menu.Runner.Seconds(toast.inSpeed + 0.2f);
        toast.ShowView("second");
        Assert.Equal("second", toast.message!.Value);
        Assert.InRange(toast.cg!.Alpha, 0f, 0.2f);
        // Alpha alone could also be low during a flight out; being away from the resting place as
        // well fits a flight that has just begun.
        Assert.NotEqual(toast.stayPos, toast.message.Transform.LocalPosition);
    }
}
