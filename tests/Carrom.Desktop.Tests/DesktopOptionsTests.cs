/*
 * Checks how DesktopOptions.Parse turns command-line words into settings, and which lines it
 * refuses with an OptionException. Most theories pair a line that sets an option with one that
 * leaves it alone, so a neighbouring option cannot switch it on unnoticed. Settings derived from
 * several options, such as FrameLimit and FixedStep, are read from the same parsed object. The
 * level's upper bound is checked apart from parsing, by CheckLevel, which is handed the number of
 * levels.
 */
using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Screenshot_frames_and_data_folder_are_read_in_either_form()
    {
        // Mixes a value in the next word with a value after an equals sign, since both forms must
        // work on one line.
        var o = DesktopOptions.Parse(["--screenshot", "out/shot.png", "--frames=12", "--data-dir", "/tmp/d"]);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(12, o.Frames);
        Assert.Equal("/tmp/d", o.DataDirectory);
        // An explicit frame count wins over the default that a screenshot would otherwise bring.
        Assert.Equal(12, o.FrameLimit);
    }

    [Theory]
    [InlineData(new[] { "--sampler" }, true)]
    [InlineData(new[] { "--screenshot", "s.png" }, false)]
    public void The_sampler_opens_only_when_asked_for(string[] args, bool sampler) =>
        Assert.Equal(sampler, DesktopOptions.Parse(args).Sampler);

    /// <summary>
    /// The false row passes --sampler, which keeps the two samplers' switches apart.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--effects-sampler", "--frames", "150" }, true)]
    [InlineData(new[] { "--sampler" }, false)]
    public void The_effects_sampler_opens_only_when_asked_for(string[] args, bool effects) =>
        Assert.Equal(effects, DesktopOptions.Parse(args).EffectsSampler);

    [Theory]
    [InlineData(new[] { "--game-over", "--screenshot", "g.png" }, true)]
    [InlineData(new[] { "--development" }, false)]
    public void The_ended_match_start_runs_only_when_asked_for(string[] args, bool gameOver) =>
        Assert.Equal(gameOver, DesktopOptions.Parse(args).GameOver);

    /// <summary>
    /// Asking for frame times alone leaves the cap on; the two options are independent.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--uncapped", "--frame-times", "t.txt" }, true)]
    [InlineData(new[] { "--frame-times", "t.txt" }, false)]
    public void The_frame_cap_is_lifted_only_when_asked_for(string[] args, bool uncapped) =>
        Assert.Equal(uncapped, DesktopOptions.Parse(args).Uncapped);

    [Theory]
    [InlineData(new[] { "--local-match", "1v1", "--second-turn" }, true)]
    [InlineData(new[] { "--local-match", "1v1" }, false)]
    public void The_local_match_start_can_hand_the_first_turn_on(string[] args, bool secondTurn) =>
        Assert.Equal(secondTurn, DesktopOptions.Parse(args).SecondTurn);

    /// <summary>
    /// Refused at parsing, because the option only changes a match that --local-match starts.
    /// </summary>
    [Fact]
    public void The_second_turn_needs_a_local_match() =>
        Assert.Throws<OptionException>(() => DesktopOptions.Parse(["--second-turn"]));

    /// <summary>
    /// The level is null when no computer match is asked for, so null also tells that start apart
    /// from the others.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--vs-computer", "hard", "--computer-opens" }, Orvo.Carrom.BehaviourProfileMode.HARD, true)]
    [InlineData(new[] { "--vs-computer=easy" }, Orvo.Carrom.BehaviourProfileMode.EASY, false)]
    [InlineData(new string[0], null, false)]
    public void The_computer_match_start_reads_its_difficulty_and_who_opens(string[] args, Orvo.Carrom.BehaviourProfileMode? level, bool computerOpens)
    {
        var o = DesktopOptions.Parse(args);
        Assert.Equal((level, computerOpens), (o.VsComputer, o.ComputerOpens));
    }

    /// <summary>
    /// No limit is null, not zero. A screenshot without --frames falls back to
    /// DefaultScreenshotFrames, and --frames works without a screenshot.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--screenshot", "a.png" }, DesktopOptions.DefaultScreenshotFrames)]
    [InlineData(new[] { "--frames", "5" }, 5)]
    public void The_run_ends_after_the_frame_limit_only_when_one_is_asked_for(string[] args, int? limit) =>
        Assert.Equal(limit, DesktopOptions.Parse(args).FrameLimit);

    // A frame-time measurement runs on the real clock; only a screenshot steps a fixed time.
    [Theory]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "90" }, true)]
    [InlineData(new[] { "--frames", "90", "--frame-times", "t.txt" }, false)]
    [InlineData(new string[0], false)]
    public void Only_a_screenshot_steps_a_fixed_time(string[] args, bool fixedStep) =>
        Assert.Equal(fixedStep, DesktopOptions.Parse(args).FixedStep);

    /// <summary>
    /// Covers an unknown option, a missing or empty value, a count that is not a positive number, a
    /// value given to a plain switch, a stray word, malformed or too small window sizes, an unknown
    /// difficulty, and an option without the one it depends on.
    /// </summary>
    [Theory]
    [InlineData("--sideways")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--screenshot=")]
    [InlineData("--help=yes")]
    [InlineData("stray")]
    [InlineData("--window-size", "600")]
    [InlineData("--window-size", "10x10")]
    [InlineData("--window-size", "600x-960")]
    [InlineData("--vs-computer", "impossible")]
    [InlineData("--computer-opens")]
    [InlineData("--tutorial", "welcome")]
    public void A_command_line_the_game_cannot_run_with_is_refused_with_a_reason(params string[] args)
    {
        // Assert.Throws wants exactly OptionException, so a parse error escaping as some other
        // exception type fails the test.
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    /// <summary>
    /// The size is width, then x in either case, then height, and both option forms accept it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight)]
    [InlineData(new[] { "--window-size", "600x960" }, 600, 960)]
    [InlineData(new[] { "--window-size=1280X720" }, 1280, 720)]
    public void The_window_opens_portrait_at_540_by_960_unless_a_size_is_given(string[] args, int width, int height)
    {
        var o = DesktopOptions.Parse(args);
        Assert.Equal((width, height), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        Assert.True(DesktopOptions.Parse(["--help"]).ShowHelp);
        var usage = DesktopOptions.Usage();
        // Walks the option table itself, so an option added to DesktopOptions.All but left out of
        // the usage text fails here.
        foreach (var option in DesktopOptions.All) Assert.Contains(option.Name, usage);
    }

    /// <summary>
    /// The rows sit on both sides of the upper bound: 40 is the last level and passes, 41 is
    /// refused. Level 0 passes because it means the level map.
    /// </summary>
    [Theory]
    [InlineData(99, "Option --level needs 0 (the level map) or a level from 1 to 40, not '99'.")]
    [InlineData(41, "Option --level needs 0 (the level map) or a level from 1 to 40, not '41'.")]
    [InlineData(40, null)]
    [InlineData(0, null)]
    public void A_level_the_data_do_not_hold_is_refused_naming_the_levels_there_are(int level, string? message)
    {
        // Parsing must accept 99 as well, since only CheckLevel knows how many levels there are.
        // The invariant culture keeps the digits plain on any machine.
        var options = DesktopOptions.Parse(["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        var e = Record.Exception(() => DesktopOptions.CheckLevel(options.Level, () => 40));
        Assert.Equal(message, (e as OptionException)?.Message);
        // The cast above turns an exception of another type into null, which would look like
        // success, so accepted levels also need to have thrown nothing.
        if (message == null) Assert.Null(e);
    }
}
