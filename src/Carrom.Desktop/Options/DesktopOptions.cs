/*
 * Turns the command-line arguments into one settings object that the window and its frame loop
 * read. Parse walks the arguments, finds each one's row in the option table and runs that row's
 * Apply, which stores the value straight away or first sends it through one of the private
 * checkers. Bad input ends in an OptionException whose message names the option or quotes the
 * argument, so a caller of Parse gets either a complete object or an exception. The same table
 * feeds the help text. A level number is only half checked while parsing, because its upper bound
 * needs the game data; CheckLevel does the rest once the number of levels can be asked for.
 */
using System.Globalization;
using System.Text;

namespace Carrom.Desktop;

/// <summary>What the command line asks of the desktop game. A new option is one more row in <see cref="All"/>.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// At the fixed step of 1/60 s these 60 frames are one second of game time. FrameLimit falls
    /// back to this only when a screenshot is asked for without --frames.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>
    /// Whole-number division gives 180 by 320, the same 9:16 shape as the default size. Both limits
    /// serve twice: WindowSize refuses anything smaller on the command line, and GameWindow sets
    /// them as the smallest size the window can be dragged to.
    /// </summary>
    public const int MinWidth = DefaultWidth / 3;
    public const int MinHeight = DefaultHeight / 3;

    /// <summary>
    /// Row order is the order of the help text. Names have to be unique, since Parse takes the
    /// first row that matches. A row whose value needs checking must throw OptionException from its
    /// Apply, as the checkers below do. Where a checker or message needs the option's name, it is
    /// spelled out again there, so renaming a row means changing both.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> All =
    [
        CommandLineOption.Value("--screenshot", "FILE", "save the window as a PNG after the frames of --frames, then exit; each frame steps a fixed 1/60 s and the draws are seeded, so frame N is the same moment under any load",
            (o, v) => o.ScreenshotPath = v),
        CommandLineOption.Value("--frames", "N", $"run N frames, then exit (with --screenshot: {DefaultScreenshotFrames} unless given)",
            (o, v) => o.Frames = PositiveInteger("--frames", v)),
        CommandLineOption.Value("--data-dir", "DIR", "keep preferences, saves and the log in DIR",
            (o, v) => o.DataDirectory = v),
        CommandLineOption.Value("--window-size", "WxH", $"open the window W by H pixels (default {DefaultWidth}x{DefaultHeight})",
            (o, v) => (o.WindowWidth, o.WindowHeight) = WindowSize(v)),
        CommandLineOption.Value("--local-match", "KIND", "development start: go straight into a local match, KIND 1v1, 2v2 or points",
            (o, v) => o.LocalMatch = LocalMatchKind(v)),
        CommandLineOption.Value("--vs-computer", "LEVEL", "development start: go straight into a match against the computer, LEVEL easy, medium or hard",
            (o, v) => o.VsComputer = ComputerLevel(v)),
        CommandLineOption.Flag("--computer-opens", "with --vs-computer: your first turn runs out at once, so the computer shoots first",
            o => o.ComputerOpens = true),
        CommandLineOption.Flag("--second-turn", "with --local-match: the first player's turn runs out at once, so the second player is on turn",
            o => o.SecondTurn = true),
        CommandLineOption.Value("--menu-view", "VIEW", "development start: open the menu, then VIEW: " + string.Join(", ", Orvo.Carrom.MenuViewStart.Views),
            (o, v) => o.MenuView = MenuViewName(v)),
        CommandLineOption.Value("--level-kind", "KIND", "development start: play a level kind the menus do not reach: " + string.Join(", ", Orvo.Carrom.LevelStart.Kinds),
            (o, v) => o.LevelKind = Orvo.Carrom.LevelStart.Kinds.Contains(v) ? v : throw new OptionException($"Option --level-kind needs one of {string.Join(", ", Orvo.Carrom.LevelStart.Kinds)}, not '{v}'.")),
        CommandLineOption.Flag("--home-swipe", "development start: the home screen with its panels held in the middle of a swipe",
            o => o.HomeSwipe = true),
        CommandLineOption.Flag("--streak", "development start: play the challenge streak at once", o => o.Streak = true),
        CommandLineOption.Value("--level", "N", "development start: play level N at once (0 opens the level map)",
            (o, v) => o.Level = LevelNumber(v)),
        CommandLineOption.Value("--level-asset", "FILE", "development start: play the level asset of FILE at once (one level as a tier file lists them), outside the map and the progress",
            (o, v) => o.LevelAsset = v),
        CommandLineOption.Value("--tutorial", "KIND", "development start: open the first-run tutorial, KIND " + string.Join(" or ", Orvo.Carrom.TutorialStart.Kinds),
            (o, v) => o.Tutorial = Orvo.Carrom.TutorialStart.Kinds.Contains(v) ? v : throw new OptionException($"Option --tutorial needs {string.Join(" or ", Orvo.Carrom.TutorialStart.Kinds)}, not '{v}'.")),
        CommandLineOption.Flag("--skip-tutorial", "open the menu even on a first start, which otherwise leads into the tutorial (development)",
            o => o.SkipTutorial = true),
        CommandLineOption.Flag("--onboarding", "development start: open the nine-step onboarding tutorial",
            o => o.Onboarding = true),
        CommandLineOption.Flag("--hints-sampler", "open the hints sampler (a test fixture): the tutorial hints no screen places",
            o => o.HintsSampler = true),
        CommandLineOption.Flag("--carrom-hits", "development start: a local match with the board demonstration playing over it",
            o => o.CarromHits = true),
        CommandLineOption.Flag("--sampler", "open the interface sampler (a test fixture) instead of the game", o => o.Sampler = true),
        CommandLineOption.Flag("--social-sampler", "open the social sampler (a test fixture): the social picture widgets and the network seats, player and base, with their stand-ins",
            o => o.SocialSampler = true),
        CommandLineOption.Flag("--effects-sampler", "open the effects sampler (a test fixture): the effects no screen places, playing",
            o => o.EffectsSampler = true),
        CommandLineOption.Flag("--development", "show the development controls (the physics tuning tool)",
            o => o.Development = true),
        CommandLineOption.Flag("--game-over", "start a local match (with --vs-computer, one against the computer) and win it at once, to the game-over screen (development)",
            o => o.GameOver = true),
        CommandLineOption.Value("--frame-times", "FILE", "write each frame's interval and allocation, the start-up time and the peak memory to FILE at exit (development)",
            (o, v) => o.FrameTimesPath = v),
        CommandLineOption.Flag("--uncapped", "draw frames as fast as the machine allows instead of 60 a second, to measure headroom with --frame-times (development)",
            o => o.Uncapped = true),
        CommandLineOption.Flag("--help", "show this help", o => o.ShowHelp = true),
    ];

    /// <summary>
    /// Setting a path does more than save a picture: it also turns on FixedStep, makes GameWindow
    /// seed the random draws with ScreenshotSeed, and gives FrameLimit a default.
    /// </summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>
    /// Null means --frames was not given, which FrameLimit has to tell apart from a number; Parse
    /// stores only values of at least 1.
    /// </summary>
    public int? Frames { get; set; }
    public string? DataDirectory { get; set; }
    /// <summary>Where the frame-time log goes, or null for none.</summary>
    public string? FrameTimesPath { get; set; }
    /// <summary>No frame cap: the loop runs as fast as it can, so the spare time a frame leaves can be measured.</summary>
    public bool Uncapped { get; set; }
    /// <summary>
    /// Parse only records the flag and goes on, so a bad option elsewhere on the line still throws
    /// even when --help is present.
    /// </summary>
    public bool ShowHelp { get; set; }
    public bool Development { get; set; }
    /// <summary>
    /// Width and height are assigned together from one --window-size value, and only after both
    /// have passed the range check.
    /// </summary>
    public int WindowWidth { get; set; } = DefaultWidth;
    public int WindowHeight { get; set; } = DefaultHeight;
    public bool Sampler { get; set; }
    public bool EffectsSampler { get; set; }
    /// <summary>The menu view to open after start-up, or null for the home screen alone.</summary>
    public string? MenuView { get; set; }
    /// <summary>The local match to start in, or null for the menu.</summary>
    public string? LocalMatch { get; set; }
    public bool GameOver { get; set; }
    /// <summary>The difficulty of the computer match to start in, or null for the menu.</summary>
    public Orvo.Carrom.BehaviourProfileMode? VsComputer { get; set; }
    /// <summary>
    /// Has a meaning only beside VsComputer; Parse refuses the flag alone.
    /// </summary>
    public bool ComputerOpens { get; set; }
    /// <summary>
    /// Has a meaning only beside LocalMatch; Parse refuses the flag alone.
    /// </summary>
    public bool SecondTurn { get; set; }
    /// <summary>The level to start in (0 the level map), or null for the menu.</summary>
    public int? Level { get; set; }
    public bool Streak { get; set; }
    public bool HomeSwipe { get; set; }
    /// <summary>
    /// Null, or one of LevelStart.Kinds: the table row checks the value itself before storing it.
    /// </summary>
    public string? LevelKind { get; set; }
    /// <summary>The level asset file to play at once, or null.</summary>
    public string? LevelAsset { get; set; }
    /// <summary>The first-run tutorial's variant to open at once, or null.</summary>
    public string? Tutorial { get; set; }
    public bool SocialSampler { get; set; }
    public bool SkipTutorial { get; set; }
    public bool Onboarding { get; set; }
    public bool HintsSampler { get; set; }
    public bool CarromHits { get; set; }

    /// <summary>The random seed of a screenshot run.</summary>
    public const int ScreenshotSeed = 1;

    /// <summary>Whether each frame steps a fixed 1/60 s instead of the time that passed: a screenshot then shows
    /// the same moment on a loaded machine as on an idle one.</summary>
    public bool FixedStep => ScreenshotPath != null;

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);

    /// <summary>
    /// Reads the arguments from left to right. A repeated option simply runs its Apply again, so
    /// the last value wins.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            // Only the first equals sign splits, so --data-dir=a=b gives the value a=b. For
            // --frames=120 the sign is at index 8, giving the name --frames and the value 120. An
            // index of 2 would leave no name after the dashes, so --=x stays whole and is refused
            // as unknown.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            // The match is exact and case-sensitive. The message quotes the whole argument,
            // including any inline value.
            var option = All.FirstOrDefault(o => o.Name == name)
                ?? throw new OptionException($"Unknown option '{arg}'.");
            if (!option.TakesValue)
            {
                // The test is for null rather than empty, so --sampler= is refused just like
                // --sampler=1.
                if (inline != null) throw new OptionException($"Option {name} takes no value.");
                option.Apply(options, "");
                continue;
            }
            var value = inline;
            if (value == null)
            {
                if (i + 1 >= args.Count) throw new OptionException($"Option {name} needs a value ({option.ValueName}).");
                // The next argument is taken as it stands, even if it begins with dashes.
                // Advancing i here keeps the loop from reading the value again as an option.
                value = args[++i];
            }
            // Catches both forms of an empty value: --frames= and a separate empty argument.
            if (value.Length == 0) throw new OptionException($"Option {name} needs a value ({option.ValueName}).");
            option.Apply(options, value);
        }
        // Pairs are checked after the loop so that the two options may come in either order.
        if (options.ComputerOpens && options.VsComputer == null)
            throw new OptionException("Option --computer-opens needs --vs-computer.");
        if (options.SecondTurn && options.LocalMatch == null)
            throw new OptionException("Option --second-turn needs --local-match.");
        return options;
    }

    static int PositiveInteger(string name, string value)
    {
        // NumberStyles.None accepts digits alone, so a sign, a space or a thousands separator
        // fails, as does a number too large for an int. Zero parses and is then stopped by the
        // lower bound.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new OptionException($"Option {name} needs a whole number of at least 1, not '{value}'.");
        return n;
    }

    /// <summary>A level past the data's last is refused like a bad option, naming the levels there are; the data
    /// are read only when a level is asked for.</summary>
    public static void CheckLevel(int? level, Func<int> levelCount)
    {
        // The pattern also lets null through to the return, so with no level, or with 0 for the
        // map, levelCount is not called and the data stay unread.
        if (level is not > 0) return;
        var count = levelCount();
        // The last level itself passes: with 50 levels, 50 is accepted and 51 throws.
        if (level > count)
            throw new OptionException($"Option --level needs 0 (the level map) or a level from 1 to {count}, not '{level}'.");
    }

    /// <summary>
    /// Unlike PositiveInteger this lets 0 through, as it stands for the level map. A minus sign
    /// fails the parse, so the result is never negative; the upper bound is left to CheckLevel.
    /// </summary>
    static int LevelNumber(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n
            : throw new OptionException($"Option --level needs a level number (0 for the map), not '{value}'.");

    static string LocalMatchKind(string value) =>
        value is "1v1" or "2v2" or "points" ? value
            : throw new OptionException($"Option --local-match needs 1v1, 2v2 or points, not '{value}'.");

    /// <summary>
    /// Matches lower-case words only, and turns anything else into an OptionException instead of
    /// falling back to a default difficulty.
    /// </summary>
    static Orvo.Carrom.BehaviourProfileMode ComputerLevel(string value) => value switch
    {
        "easy" => Orvo.Carrom.BehaviourProfileMode.EASY,
        "medium" => Orvo.Carrom.BehaviourProfileMode.MEDIUM,
        "hard" => Orvo.Carrom.BehaviourProfileMode.HARD,
        _ => throw new OptionException($"Option --vs-computer needs easy, medium or hard, not '{value}'."),
    };

    static string MenuViewName(string value) =>
        Orvo.Carrom.MenuViewStart.Views.Contains(value) ? value
            : throw new OptionException($"Option --menu-view needs one of {string.Join(", ", Orvo.Carrom.MenuViewStart.Views)}, not '{value}'.");

    static (int, int) WindowSize(string value)
    {
        // Either case of the letter separates the numbers, so 540X960 works. A value such as
        // 540x960x2 gives three parts and is refused.
        var parts = value.Split('x', 'X');
        // Both numbers must parse and lie in range, up to 16384 a side. 180x320 is the smallest
        // size accepted; 179x320 fails on its width. Every failure falls through to the one
        // message below.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= MinWidth && h >= MinHeight && w <= 16384 && h <= 16384)
            return (w, h);
        throw new OptionException($"Option --window-size needs a size such as {DefaultWidth}x{DefaultHeight}, at least {MinWidth}x{MinHeight}, not '{value}'.");
    }

    public static string Usage()
    {
        var text = new StringBuilder("Usage: CarromBrivel [options]\n\nOptions:\n");
        foreach (var o in All)
        {
            var left = o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name;
            // PadRight pads but never cuts. The longest left column now, --vs-computer LEVEL, has
            // 19 characters and so keeps one space before its help; an entry of 20 or more would
            // run straight into the text unless the width grows too.
            text.Append("  ").Append(left.PadRight(20)).Append(o.Help).Append('\n');
        }
        return text.ToString();
    }
}
