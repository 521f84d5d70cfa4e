/*
 * Checks that Preferences keeps values on disk through damaged files and failing writes, and that
 * AtomicFile and Logger look after the files around them. Each setter saves at once, so a test
 * writes through one instance and reads back through a second Load of the same path.
 * AtomicFile.AfterPartialWrite is a static hook that the tests set to make a save die midway; it
 * must be cleared again before a save can succeed.
 */
using Carrom.Engine;

namespace Carrom.Engine.Tests.Core;

public class PreferencesTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each gets its own folder. It is
    /// not created here: saving must cope with a missing folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    readonly Logger logger = new() { WriteToConsole = false };
    string FilePath => Path.Combine(folder, Preferences.FileName);

    public void Dispose()
    {
        // The hook is static, so one left behind by a failed test would break the saves of the
        // tests after it.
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

    /// <summary>
    /// Broken JSON, valid JSON that is no object, and an empty file must all end the same way.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);

        var p = Preferences.Load(FilePath, logger);

        Assert.False(p.HasKey("Sound"));
        // The bad file was renamed, not copied, which leaves its path free for the save below.
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(folder, Preferences.FileName + ".bad-*"));
        Assert.Contains(logger.Recent, e => e.Level == LogLevel.Warning);
        p.SetInt("Sound", 0);
        Assert.Equal(0, Preferences.Load(FilePath, logger).GetInt("Sound", 5));
    }

    /// <summary>
    /// The first text only names the case. 4294967296 is 2 to the power 32, beyond an int, and 1e39
    /// is beyond the largest float, about 3.4e38. Each case also holds a good "Lives", which has to
    /// survive its bad neighbour.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "a wrongly typed int", "\"ints\":{\"Sound\":\"loud\",\"Lives\":4}" },
        { "an int out of range", "\"ints\":{\"Sound\":4294967296,\"Lives\":4}" },
        { "a float too large", "\"ints\":{\"Lives\":4},\"floats\":{\"Sound\":1e39}" },
        { "a text that is a number", "\"ints\":{\"Lives\":4},\"strings\":{\"Sound\":12}" },
        { "a group that is not one", "\"ints\":{\"Lives\":4},\"floats\":[1,2]" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_falls_back_to_its_own_default_and_the_rest_stay(string _, string groups)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{" + groups + "}");

        var p = Preferences.Load(FilePath, logger);

        Assert.False(p.HasKey("Sound"));
        Assert.Equal(4, p.GetInt("Lives"));
        Assert.Contains(logger.Recent, e => e.Level == LogLevel.Warning);
        // The file as a whole could be read, so it stays in place and only the bad entry is
        // dropped.
        Assert.Empty(Directory.GetFiles(folder, Preferences.FileName + ".bad-*"));
        // Writing again never throws and keeps what was good.
        p.SetFloat("Volume", 0.5f);
        Assert.Equal(4, Preferences.Load(FilePath, logger).GetInt("Lives"));
    }

    [Fact]
    public void A_file_far_larger_than_preferences_is_refused_unread()
    {
        Directory.CreateDirectory(folder);
        // The filler alone is as long as the limit, so the JSON around it pushes the file over.
        // The content is well formed, so size is the only reason to refuse it.
        File.WriteAllText(FilePath, "{\"strings\":{\"x\":\"" + new string('a', (int)Preferences.MaxFileBytes) + "\"}}");

        var p = Preferences.Load(FilePath, logger);

        Assert.False(p.HasKey("x"));
        Assert.Single(Directory.GetFiles(folder, Preferences.FileName + ".bad-*"));
    }

    [Fact]
    public void A_failing_save_is_reported_once_and_never_throws()
    {
        var p = Preferences.Load(FilePath, logger);
        var reports = 0;
        p.SaveFailed += _ => reports++;
        // This is not an IOException, so the save must also survive errors of other kinds.
        AtomicFile.AfterPartialWrite = _ => throw new InvalidOperationException("device gone");
        try
        {
            p.SetInt("Lives", 3);
            p.SetInt("Lives", 2);
        }
        finally
        {
            AtomicFile.AfterPartialWrite = null;
        }
        // Two saves failed, but only the first raises the event, so a lasting fault does not
        // report again on each change.
        Assert.Equal(1, reports);
        // An earlier failure must not stop later saves: with the hook gone this one reaches the
        // disk.
        p.SetInt("Lives", 1);
        Assert.Equal(1, Preferences.Load(FilePath, logger).GetInt("Lives"));
    }

    [Fact]
    public void Temporary_files_of_a_killed_save_are_removed_and_a_live_one_is_kept()
    {
        Directory.CreateDirectory(folder);
        // The number in the name is the id of the process that was writing. This one is so high
        // that no running process is expected to have it.
        var dead = Path.Combine(folder, $".{Preferences.FileName}.{int.MaxValue - 7}.tmp");
        // This carries the id of the running test process, so it counts as a save still under way.
        var mine = Path.Combine(folder, $".player.json.{Environment.ProcessId}.tmp");
        File.WriteAllText(dead, "half");
        File.WriteAllText(mine, "in flight");

        Assert.Equal(1, AtomicFile.RemoveStaleTemporaries(folder, logger));

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(mine));
    }

    [Fact]
    public void The_previous_run_log_is_kept_beside_the_new_one()
    {
        Directory.CreateDirectory(folder);
        var log = Path.Combine(folder, "carrom.log");
        using var first = new Logger { WriteToConsole = false };
        first.AttachFile(log);
        first.Warning("kept aside as preferences.json.bad-1");
        // Moves the first logger to another file, so that it no longer writes to carrom.log when
        // the second takes that path over.
        first.AttachFile(Path.Combine(folder, "other.log"));

        using var second = new Logger { WriteToConsole = false };
        second.AttachFile(log);

        Assert.Contains("kept aside", File.ReadAllText(Logger.PreviousPath(log)));
    }

    [Fact]
    public void The_engine_closes_its_log_file_after_the_last_line_of_its_end()
    {
        var log = Path.Combine(folder, "carrom.log");
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, LogToFile = true, LogToConsole = false });
        // Quitting is raised inside Dispose, so this line reaches the file only if the log is
        // closed after the event.
        runtime.Quitting += () => runtime.Logger.Warning("closing down");
        runtime.Dispose();
        // Logging after Dispose must not throw, and the line must not reach the closed file.
        runtime.Logger.Warning("after the end");

        var text = File.ReadAllText(log);
        Assert.Contains("closing down", text);
        Assert.DoesNotContain("after the end", text);
        // Nothing holds the file open: it can be taken over whole.
        using (var again = new FileStream(log, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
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

        // The new content goes to a temporary file first, so a failure midway leaves the real one
        // byte for byte as it was and the temporary is removed.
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
        // A key has one type at a time: writing the text removed the int, so GetInt falls back to
        // 0.
        Assert.Equal(0, again.GetInt("k"));
        Assert.Equal("x", again.GetString("k"));
    }
}
