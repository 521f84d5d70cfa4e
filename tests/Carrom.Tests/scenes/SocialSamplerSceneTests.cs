/*
 * Drives the social sampler scene through its own buttons and checks what the picture widgets, the
 * network base and the waiting popup do. The constructor loads the scene over a fresh data folder
 * for each test, Find picks a button by caption and section, and Click presses it through the
 * input. Dispose takes the runner down and then the folder.
 */
using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.ui;

public sealed class SocialSamplerSceneTests : IDisposable
{
    readonly string folder = AccountHarness.NewFolder();
    readonly HeadlessRunner runner;

    public SocialSamplerSceneTests()
    {
        runner = new HeadlessRunner(dataDirectory: folder);
        SocialSamplerScene.Register(runner.Runtime);
        runner.LoadScene(SocialSamplerScene.Name);
        runner.Frame(3);
    }

    public void Dispose()
    {
        // The runner was given this folder as its data directory, so it is disposed before the
        // folder is deleted.
        runner.Dispose();
        AccountHarness.DeleteFolder(folder);
    }

    /// <summary>
    /// Captions repeat between sections ("Log in" stands in two), so the parent's name must start
    /// with the section too. No match, or more than one, throws.
    /// </summary>
    Button Find(string caption, string section) => runner.Runtime.FindObjectsOfType<Button>()
        .Single(b => b.Name == caption && b.Transform.Parent!.GameObject.Name.StartsWith(section, StringComparison.Ordinal));

    void Click(Button button)
    {
        var at = ((RectTransform)button.Transform).ScreenCenter();
        runner.Input.Press(at);
        runner.Frame();
        runner.Input.Release(at);
        runner.Frame();
    }

    [Fact]
    public void The_widgets_show_the_default_avatar_and_a_login_through_the_stand_in_changes_nothing_but_the_log()
    {
        var avatar = DataManager.Instance!.avatarDefaultSprite;
        Assert.NotNull(avatar);
        var images = runner.Runtime.FindObjectsOfType<Image>().Where(i => i.GameObject.Name == "Picture").ToList();
        // Three menu slots, two gameplay slots and the three seats.
        Assert.Equal(8, images.Count);
        Click(Find("Log in", "Menu picture widget"));
        Click(Find("Log in", "Gameplay picture widget"));
        runner.Frame(2);
        Assert.All(images, i => Assert.Same(avatar, i.Sprite));
        // The default of 0 means a key that was never written passes as well.
        Assert.Equal(0, runner.Runtime.Preferences.GetInt(SocialPictureWidget.KEY_LOGIN_COUNT, 0));
        Assert.Contains(runner.Logger.Recent, e => e.Message == "FB is not logged in");
        Assert.DoesNotContain(runner.Logger.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_network_buttons_drive_the_base_and_the_waiting_popup_comes_in_after_three_seconds()
    {
        var director = runner.Runtime.FindObjectOfType<SocialSamplerDirector>()!;
        var network = director.network!;
        Click(Find("Create", "Network base"));
        Assert.True(network.isJoining);
        Click(Find("Lobby fails", "Network base"));
        Assert.False(network.isJoining);
        Assert.False(director.lastAnswer);

        var popup = GameplayUIManager.Instance!.gameplayView!.goWaitingForPlayer!;
        Assert.False(popup.GameObject.ActiveSelf);
        // Runs just past the three-second wait; the popup was still hidden after the two clicks.
        runner.Seconds(3.2f);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Same(director.player, director.seats[0].onlinePlayer);
    }
}
