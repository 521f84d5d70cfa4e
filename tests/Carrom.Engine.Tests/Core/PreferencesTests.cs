using Carrom.Engine;

namespace Carrom.Engine.Tests.Core;

public class PreferencesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly Logger logger = new() { WriteToConsole = false };
    string FilePath => Path.Combine(folder, Preferences.FileName);

    public void Dispose()
    {
        AtomicFile.AfterPartialWrite = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        var p = Preferences.Load(FilePath, logger);
        p.SetInt("Sound", 1);
        p.SetString("UserId", "abc \"quoted\" ünï");
        p.SetFloat("TrajectorySpeed", 0.75f);

        var again = Preferences.Load(FilePath, logger);
        Assert.Equal(1, again.GetInt("Sound"));
        Assert.Equal("abc \"quoted\" ünï", again.GetString("UserId"));
        Assert.Equal(0.75f, again.GetFloat("TrajectorySpeed"));
        Assert.True(again.HasKey("Sound"));
        Assert.False(again.HasKey("Music"));
        Assert.Equal(7, again.GetInt("Music", 7));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"Sound\":\"loud\"}}")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);

        var p = Preferences.Load(FilePath, logger);

        Assert.False(p.HasKey("Sound"));
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(folder, Preferences.FileName + ".bad-*"));
        Assert.Contains(logger.Recent, e => e.Level == LogLevel.Warning);
        p.SetInt("Sound", 0);
        Assert.Equal(0, Preferences.Load(FilePath, logger).GetInt("Sound", 5));
    }

    [Fact]
    public void A_write_that_dies_half_way_leaves_the_old_file_whole()
    {
        var p = Preferences.Load(FilePath, logger);
        p.SetInt("Lives", 5);
        var before = File.ReadAllText(FilePath);

        AtomicFile.AfterPartialWrite = _ => throw new IOException("disk pulled");
        p.SetInt("Lives", 4);
        AtomicFile.AfterPartialWrite = null;

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(5, Preferences.Load(FilePath, logger).GetInt("Lives"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_key_changes_type_when_written_with_another_type()
    {
        var p = Preferences.Load(FilePath, logger);
        p.SetInt("k", 3);
        p.SetString("k", "x");
        var again = Preferences.Load(FilePath, logger);
        Assert.Equal(0, again.GetInt("k"));
        Assert.Equal("x", again.GetString("k"));
    }
}
