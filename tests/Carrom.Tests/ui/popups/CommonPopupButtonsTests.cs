/*
 * Tests the popup buttons by finding them in the menu scene by name and pressing them, so the
 * wiring from button to view is covered as well as the view's own methods. A test shows a view,
 * waits 0.4 s for its entrance, presses and then checks what was closed, run or opened.
 */
using Carrom.Engine;
using Carrom.Tests.UI.Menu;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Popups;

public sealed class CommonPopupButtonsTests : IDisposable
{
    readonly MenuScene menu = new();

    public void Dispose() => menu.Dispose();

    void Press(Component view, string name)
    {
        // Several buttons may share a name, so hidden ones are searched too but an enabled one is
        // taken first. First throws if the name is missing.
        var button = view.GameObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.GameObject.Name == name).OrderByDescending(b => b.IsActiveAndEnabled).First();
        Assert.True(button.IsActiveAndEnabled, $"the button {name} is not shown");
        button.Press();
        // Gives the exit animation time to end; until then the view still counts as shown.
        menu.Runner.Seconds(0.4f);
    }

    /// <summary>The question's Yes runs what was asked, No does not; the message's OK runs its continuation; each closes.</summary>
    [Theory]
    [InlineData("question", "Yes", 1)]
    [InlineData("question", "No", 0)]
    [InlineData("message", "OK", 1)]
    public void Each_popup_button_closes_it_and_runs_the_continuation_only_when_it_should(string popup, string button, int runs)
    {
        var ran = 0;
        BaseView view = popup == "question" ? menu.Common.popUpView! : menu.PopUp.messageView!;
        // The two view types have their own ShowView, so the call needs the concrete type.
        if (view is ConfirmationView question) question.ShowView("Do you really want to Quit?", () => ran++);
        else ((MessageView)view).ShowView("Saved", () => ran++);
        menu.Runner.Seconds(0.4f);
        Press(view, button);
        Assert.Equal(runs, ran);
        Assert.False(view.IsShown);
    }

    /// <summary>The login failure's Offline opens the home screen offline; Retry goes back to the loading screen.</summary>
    [Theory]
    [InlineData("Offline", true)]
    [InlineData("Retry", false)]
    public void The_login_failure_buttons_go_offline_or_try_again(string button, bool offline)
    {
        var failed = menu.UI.panelLoginFailedView!;
        failed.ShowView("Failed To Connect !");
        menu.Runner.Seconds(0.4f);
        Press(failed, button);
        Assert.False(failed.IsShown);
        Assert.Equal(offline, GameManager.Instance!.isOfflineMode);
        Assert.Equal(offline, menu.UI.mainView!.IsShown);
        Assert.Equal(!offline, menu.Common.panelLoadingView!.IsShown);
    }
}
