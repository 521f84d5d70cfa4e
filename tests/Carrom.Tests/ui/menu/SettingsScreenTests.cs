/*
 * Drives the settings popup through its methods and checks the saved keys, the markers, the sounds
 * and the logged events. Each test gets its own data folder, and Open builds the menu scene on it
 * with a fresh event recorder. Disposing the menu and calling Open again on the same folder stands
 * for a restart of the game, which is how the saved values are shown to survive. Settings and
 * Prefs look up the current scene on each use, so they stay right after such a restart.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Account;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public sealed class SettingsScreenTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "carrom-settings-" + Guid.NewGuid().ToString("N"));
    MenuScene menu;
    RecordingAnalytics analytics = new();

    public SettingsScreenTests() => menu = Open();

    MenuScene Open()
    {
        var m = new MenuScene(folder);
        analytics = new RecordingAnalytics();
        // Replaced after the scene has loaded, so the recorder holds nothing logged during the
        // load.
        PSDK.instance!.analytics = analytics;
        return m;
    }

    public void Dispose()
    {
        // The menu goes first, since its runner works in the folder deleted next.
        menu.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    SettingView Settings => menu.PopUp.settingView!;
    Preferences Prefs => menu.Runner.Runtime.Preferences;

    IEnumerable<string> Logged(string key) =>
        analytics.Named(SettingView.EVENT_SETTINGS).Where(e => e.Parameters.ContainsKey(key)).Select(e => e.Parameters[key]);

    [Fact]
    public void With_nothing_saved_everything_is_on_and_the_aim_speed_slow()
    {
        Settings.ShowView();
        // The marker shows that a setting is off, so with everything on each one is hidden.
        Assert.All(Settings.objectToggleCheckmark, m => Assert.False(m!.ActiveSelf));
        Assert.Equal(TrajectorySpeed.SLOW, DataManager.Instance!.TrajectorySpeed);
        Assert.Equal(Vector3.One, Settings.buttonsAimSpeedSelect[0]!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, "TapToAim", "tap_to_aim")]
    [InlineData(1, "Music", "music")]
    [InlineData(2, "Sound", "sfx")]
    public void A_row_flips_its_saved_key_logs_it_and_shows_its_marker(int row, string key, string parameter)
    {
        Settings.ShowView();
        Settings.TogglePauseButton(row);
        // The default is the opposite of the expected value, here and after the second flip, so a
        // key that was never written fails.
        Assert.Equal(0, Prefs.GetInt(key, 1));
        Assert.True(Settings.objectToggleCheckmark[row]!.ActiveSelf);
        Settings.TogglePauseButton(row);
        Assert.Equal(1, Prefs.GetInt(key, 0));
        Assert.False(Settings.objectToggleCheckmark[row]!.ActiveSelf);
        Assert.Equal(["off", "on"], Logged(parameter));
        Assert.Equal(2, menu.Played("Button"));
    }

    [Fact]
    public void Vibration_flips_its_key_and_marker_and_logs_nothing()
    {
        Settings.ShowView();
        Settings.TogglePauseButton(3);
        Assert.Equal(0, Prefs.GetInt("Vibrate", 1));
        Assert.True(Settings.objectToggleCheckmark[3]!.ActiveSelf);
        Assert.Empty(analytics.Events);
    }

    [Fact]
    public void Choosing_fast_saves_it_marks_its_button_and_logs_it_and_choosing_it_again_does_nothing()
    {
        Settings.ShowView();
        Settings.SelectAimSpeed(2);
        Assert.Equal(2, Prefs.GetInt("TrajectorySpeed", 0));
        var fast = Settings.buttonsAimSpeedSelect[2]!.Transform;
        Assert.Equal(Vector3.One, fast.LocalScale);
        // The chosen button stands at full scale and the others are shrunk to 0.85.
        Assert.Equal(0.85f, Settings.buttonsAimSpeedSelect[1]!.Transform.LocalScale.X, 3);
        Assert.All(Settings.imageAimSpeedSelect, i => Assert.Equal(fast.Position, i.Transform.Position));
        Assert.Equal(["fast"], Logged("aim_speed"));

        Settings.SelectAimSpeed(2);
        // Still one entry after the second call: choosing the current speed is not logged again.
        Assert.Single(Logged("aim_speed"));
        Assert.Equal(0, menu.Played("Button"));
    }

    [Fact]
    public void The_settings_are_read_back_after_a_restart()
    {
        Settings.ShowView();
        Settings.TogglePauseButton(1);
        Settings.TogglePauseButton(3);
        Settings.SelectAimSpeed(1);
        // The first run is closed before the folder is opened again; the test's own Dispose then
        // closes the second menu.
        menu.Dispose();

        menu = Open();
        var dm = DataManager.Instance!;
        // Rows 1 and 3 were flipped, so Music and Vibrate come back off while the other two keep
        // their default of on.
        Assert.Equal((true, false, true, false), (dm.TapToAim, dm.Music, dm.Sound, dm.Vibrate));
        Assert.Equal(TrajectorySpeed.NORMAL, dm.TrajectorySpeed);
        Settings.ShowView();
        Assert.Equal([false, true, false, true], Settings.objectToggleCheckmark.Select(m => m!.ActiveSelf));
        Assert.Equal(Vector3.One, Settings.buttonsAimSpeedSelect[1]!.Transform.LocalScale);
    }

    [Fact]
    public void Escape_closes_the_popup_with_the_button_sound_like_back()
    {
        Settings.ShowView();
        // Gives the popup time to finish opening before the key is pressed; the wait after it does
        // the same for closing.
        menu.Runner.Seconds(0.4f);
        menu.Tap(Key.Escape);
        menu.Runner.Seconds(0.4f);
        Assert.False(Settings.IsShown);
        Assert.Equal(1, menu.Played("Button"));
    }

    [Theory]
    [InlineData(LoginType.GUEST, true)]
    [InlineData(LoginType.NONE, false)]
    [InlineData(LoginType.FB, false)]
    public void The_social_login_button_offers_the_login_to_guests_only(LoginType loginType, bool offered)
    {
        var offer = new GameObject("Offer").AddComponent<FBLoginPushView>();
        offer.GameObject.SetActive(false);
        // The offer built here, hidden at first, takes the popup's place for it, so IsShown tells
        // whether the click opened it.
        menu.PopUp.fbLoginPushView = offer;
        DataManager.Instance!.playerData.loginType = loginType;
        Settings.OnFacebookClick();
        Assert.Equal(offered, offer.IsShown);
        // The click sounds for every login type, whether or not the offer opens.
        Assert.Equal(1, menu.Played("Button"));
    }
}
