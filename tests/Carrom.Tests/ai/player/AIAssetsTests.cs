/*
 * Loads the game's real AI data from a private copy on disk, then damages single values to see
 * that loading refuses them. The constructor copies the JSON files to a temporary folder, a test
 * may change one through Edit, and AIAssets.Load reads the result. xUnit builds a new instance for
 * each test, so an edit reaches no other test, and Dispose removes the copy.
 */
using Orvo.Carrom;

namespace Carrom.Tests.AI.Player;

public class AIAssetsTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test instances and parallel runs out of each other's
    /// files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "carrom-ai-data-" + Guid.NewGuid().ToString("N"));

    public AIAssetsTests()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "data");
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
        {
            // The path relative to the source is kept, so files in subfolders land where the
            // loader looks for them. File.Copy makes no folders, hence the CreateDirectory before
            // it.
            var target = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(folder, true);

    void Edit(string file, string from, string to)
    {
        var path = Path.Combine(folder, file);
        var text = File.ReadAllText(path);
        // Replace does nothing when the text is absent. This check makes a change in the shipped
        // data fail here, not later as a puzzling missing exception.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    [Fact]
    public void The_games_personalities_fit_a_whole_computer_turn_in_the_shortest_turn_time()
    {
        var assets = AIAssets.Load(folder);
        Assert.Equal(["EASY", "MEDIUM", "HARD"], assets.aiBehaviours[0].aiProfiles.Select(p => p.behaviourProfileMode.ToString()));
        Assert.All(assets.profiles.Values, p => Assert.True(assets.LongestTurn(p) <= 25f, $"{p.name}: {assets.LongestTurn(p)} s"));
        // Each profile needs a priority row for every shot type except the enum's lowest value,
        // which Skip(1) leaves out.
        Assert.All(assets.profiles.Values, p => Assert.All(Enum.GetValues<AIShotType>().Skip(1),
            t => Assert.Contains(p.shotsPriorityList.shotsPriorities, row => row.aIShotType == t)));
    }

    [Fact]
    public void An_aim_too_slow_for_the_turn_is_refused_at_load_naming_the_personality()
    {
        // Raises the upper end of the wait from 0.4 to 9, which takes the longest possible turn
        // over the limit although the lower end stays at 0.2.
        Edit(AIAssets.AimProfilesFile, "\"waitBeforeSwipe\": [0.2, 0.4], \"swipeTime\": 0.5", "\"waitBeforeSwipe\": [0.2, 9], \"swipeTime\": 0.5");
        var error = Assert.Throws<ConfigurationException>(() => AIAssets.Load(folder));
        // The edit is in the aim file, but the error names the profiles file, because the limit is
        // checked for a personality's whole turn.
        Assert.Equal(AIAssets.ProfilesFile, error.File);
        Assert.Contains("shortest turn time", error.Message);
    }

    /// <summary>
    /// The cases cover an unknown reference, a missing row, a value of the wrong type and a list
    /// that is too short. The field is a full path with indexes, so it points to the exact entry.
    /// </summary>
    [Theory]
    [InlineData(AIAssets.ProfilesFile, "\"behaviour\": \"WideAim\"", "\"behaviour\": \"Nobody\"", AIAssets.ProfilesFile, "profiles[0].profileBehaviours[0].behaviour")]
    [InlineData(AIAssets.ProfilesFile, "\"FOLLOW_POCKET\": 50, \"JUST_HIT_MY_COIN\": 30", "\"JUST_HIT_MY_COIN\": 30", AIAssets.ProfilesFile, "profiles[0].shotsPriorities.FOLLOW_POCKET")]
    [InlineData(AIAssets.AimBotFile, "\"hitAngle\": 45", "\"hitAngle\": \"wide\"", AIAssets.AimBotFile, "hitAngle")]
    [InlineData(AIAssets.SeatFile, "[\"OnlineRookie\", \"OnlineRookie\", \"Easy\"]", "[\"Easy\"]", AIAssets.SeatFile, "behaviourProfilesOfFirstNMatches")]
    public void A_malformed_file_is_refused_naming_the_file_and_the_field(string edited, string from, string to, string file, string field)
    {
        Edit(edited, from, to);
        var error = Assert.Throws<ConfigurationException>(() => AIAssets.Load(folder));
        Assert.Equal(file, error.File);
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void Each_load_makes_fresh_assets_so_run_time_flags_stay_with_their_run()
    {
        var first = AIAssets.Load(folder);
        // Arms the flag on the first load's object only. If loads shared profiles, the second load
        // would show it as armed too.
        first.profiles["Easy"].ExecuteDefaultBehaviour();
        Assert.False(AIAssets.Load(folder).profiles["Easy"].isDefaultBehaviourToBeExecuted);
    }
}
