/*
 * Presses the settings popup's buttons by name and checks that each one reaches its own saved
 * preference. OpenSettings goes in through the top bar as a player would and returns the view that
 * the presses are then aimed at.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Menu;

public class SettingsButtonsTests
{
    static SettingView OpenSettings(MenuHarness h)
    {
        h.Press(h.UI.topBarView!, "Settings");
        h.Runner.Seconds(0.5f);
        return h.Popups.settingView!;
    }

    /// <summary>Each row's switch turns its own saved setting off.</summary>
    [Theory]
    [InlineData("Tap to Aim", "TapToAim")]
    [InlineData("Music", "Music")]
    [InlineData("Sound", "Sound")]
    [InlineData("Vibration", "Vibrate")]
    public void Each_rows_switch_turns_its_own_setting_off(string row, string key)
    {
        using var h = new MenuHarness();
        var settings = OpenSettings(h);
        // The rows' buttons share the name "Switch", so the row is found first and the press is
        // searched for beneath it alone.
        var switchRow = settings.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.GameObject.Name == row);
        h.Press(switchRow, "Switch");
        var prefs = h.Runner.Runtime.Preferences;
        // A key never saved reads as 1 here, so the list holds just the keys turned off and must
        // equal the one pressed.
        Assert.Equal([key], new[] { "TapToAim", "Music", "Sound", "Vibrate" }.Where(k => prefs.GetInt(k, 1) == 0));
    }

    [Theory]
    [InlineData("Normal", TrajectorySpeed.NORMAL)]
    [InlineData("Fast", TrajectorySpeed.FAST)]
    public void Each_aim_speed_button_saves_its_speed(string button, TrajectorySpeed speed)
    {
        using var h = new MenuHarness();
        h.Press(OpenSettings(h), button);
        Assert.Equal(speed, h.Data.TrajectorySpeed);
        // The default of -1 matches no expected speed, so a key that was not saved fails.
        Assert.Equal((int)speed, h.Runner.Runtime.Preferences.GetInt("TrajectorySpeed", -1));
    }
}
