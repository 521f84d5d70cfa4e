/*
 * Turns the JSON files of the computer opponent into linked objects and refuses a set whose
 * slowest turn is too long. Load runs the readers in order of dependence: aim animations before
 * the selector, behaviours before the personalities, personalities before the seat, because the
 * later files name entries of the earlier ones and get the objects themselves. The readers check
 * limits, unknown kinds and repeated names, and build their errors from the path of the entry.
 * CheckTurnTime comes last, since it adds up values from several files and compares them with the
 * striker records of the account assets.
 */
using System.Globalization;
using System.Text.Json;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The computer opponent's configuration files of data/ai/, read and checked together. Each load makes fresh assets:
/// personalities and behaviours carry run-time state, so one run of the game holds one set, shared by its seats.
/// </summary>
public sealed class AIAssets
{
    /// <summary>
    /// These paths are relative to the folder given to Load, which lets another data folder be read
    /// with the same code. ProfilesFile also serves as the file name in the error of CheckTurnTime.
    /// </summary>
    public const string AimBotFile = "ai/aim_bot.json";
    public const string AimProfilesFile = "ai/aim_profiles.json";
    public const string SelectorFile = "ai/aim_profile_selector.json";
    public const string BehavioursFile = "ai/behaviours.json";
    public const string ProfilesFile = "ai/behaviour_profiles.json";
    public const string SeatFile = "ai/computer_seat.json";
    public const string RoomsFile = "ai/room_difficulty.json";
    public const string ModifiersFile = "ai/shot_modifiers.json";

    /// <summary>Frames a second the search's frame budget is counted in.</summary>
    public const float FramesPerSecond = 60f;
    /// <summary>The striker's slide onto its baseline at a turn start (0.5 s) and its settle (0.2 s).</summary>
    public const float SlideIn = 0.7f;
    /// <summary>The longest wait between the end of the aim and the shot.</summary>
    public const float LongestFireWait = 2f;

    /// <summary>
    /// The required members make the compiler reject an AIAssets built without one of them. Their
    /// init setters fix the references after construction, but not the contents: behaviours and
    /// lists can still change during play.
    /// </summary>
    public required AimBotSettings aimBot { get; init; }
    /// <summary>Frames the search may take before it packs several steps into a frame.</summary>
    public required int searchFrameBudget { get; init; }
    /// <summary>
    /// Keyed by the name field of the entry, with case significant. The selector's animations are
    /// looked up here, so it holds these same objects and a change to one shows in both places.
    /// </summary>
    public required IReadOnlyDictionary<string, TakeAimProfile> aimProfiles { get; init; }
    public required AimSelectorSettings selector { get; init; }
    /// <summary>
    /// One object per name: two personalities that list the same behaviour share it, along with
    /// what it stores while playing, such as the shots list of ConfusedBehaviour or the error flags
    /// StrikerAnglePowerErrorBehaviour rewrites.
    /// </summary>
    public required IReadOnlyDictionary<string, BaseBehaviour> behaviours { get; init; }
    public required IReadOnlyDictionary<string, BaseBehaviourProfile> profiles { get; init; }
    public required List<AIBehavioursProfilesInfo> aiBehaviours { get; init; }
    /// <summary>
    /// Read with a minimum of three entries. They are objects out of profiles, so a personality can
    /// appear both here and in aiBehaviours.
    /// </summary>
    public required List<BaseBehaviourProfile> behaviourProfilesOfFirstNMatches { get; init; }
    public required List<RoomDifficultyForAI> roomDifficultyForAI { get; init; }
    public required IReadOnlyDictionary<string, IntelligenceProfile> intelligenceProfiles { get; init; }

    /// <summary>The files of the game's data folder; throws <see cref="ConfigurationException"/> naming the file and
    /// field at fault, also when a personality's worst-case turn cannot fit the shortest turn time.</summary>
    public static AIAssets LoadDefault() => Load(DataFile.Folder);

    /// <summary>
    /// Returns only after the files are read and the turn time check has passed; a failure leaves
    /// by exception, so a caller never holds a half-filled set.
    /// </summary>
    public static AIAssets Load(string folder)
    {
        // The locals come first because their results feed later readers: aimProfiles goes to
        // ReadSelector, behaviours to ReadProfiles and profiles to ReadSeat. A new reader that
        // resolves names must run after the one that creates them.
        var aimProfiles = ReadAimProfiles(folder);
        var (aimBot, budget) = ReadAimBot(folder);
        var behaviours = ReadBehaviours(folder);
        var profiles = ReadProfiles(folder, behaviours);
        var (rows, firstMatches) = ReadSeat(folder, profiles);
        // Initialisers run in the order written, after the locals above, so with several faulty
        // files the error concerns the first one reached: animations, search, behaviours,
        // personalities, seat, selector, rooms, then modifiers.
        var assets = new AIAssets
        {
            aimBot = aimBot,
            searchFrameBudget = budget,
            aimProfiles = aimProfiles,
            selector = ReadSelector(folder, aimProfiles),
            behaviours = behaviours,
            profiles = profiles,
            aiBehaviours = rows,
            behaviourProfilesOfFirstNMatches = firstMatches,
            roomDifficultyForAI = ReadRooms(folder),
            intelligenceProfiles = ReadModifiers(folder),
        };
        // Needs the finished object, because LongestTurn combines the selector, the frame budget
        // and the personalities. The limit comes from the account files of the same folder, so a
        // faster striker added there can make unchanged AI files fail to load.
        assets.CheckTurnTime(ShortestTurnTime(folder));
        return assets;
    }

    /// <summary>The shortest turn any striker record gives, in seconds.</summary>
    static float ShortestTurnTime(string folder)
    {
        // Loads the account assets just for this check; they are not kept in the result. Ordinary
        // and special strikers are joined before the minimum is taken, so one quick striker in
        // either list sets the limit for all personalities. With no striker at all, 25 s stands
        // in, because Min throws on an empty sequence.
        var account = AccountAssets.Load(folder);
        return account.strikersConfig.strikersDetails.Concat(account.spicalStrikersConfig.strikersDetails)
            .Select(s => s.GetRealTime()).DefaultIfEmpty(25f).Min();
    }

    /// <summary>The longest a computer turn can take under a personality: the striker's slide, the whole search
    /// budget, the longest aim any of its behaviours (or none) starts, and the longest wait before the shot.</summary>
    public float LongestTurn(BaseBehaviourProfile profile)
    {
        // The longest animation the selector can report for a normal aim and the length of the
        // confused one, 0 without one. Each behaviour's LongestAim builds its own worst case from
        // the two; ConfusedBehaviour with up to 3 aims of 2 s answers 6 s.
        var selected = selector.LongestSelected;
        var confused = selector.confusedAIProfile?.LongestDuration ?? 0f;
        // Probabilities and the execution rate are ignored: a behaviour that can run at all counts
        // in full. Null behaviours are dropped, and the selector's default animation is appended
        // last, which covers a turn without a behaviour and also keeps Max from throwing on an
        // empty sequence.
        var aim = profile.profileBehaviours.Select(b => b.behaviourOfAI).Append(profile.defaultBehaviour)
            .Where(b => b != null).Select(b => b!.LongestAim(selected, confused)).Append(selector.defaultProfile?.LongestDuration ?? 0f).Max();
        // Frames are turned into seconds before they are added. With budget and overflow together
        // at 180 frames and a longest aim of 6 s, the turn is 0.7 + 180 / 60 + 6 + 2 = 11.7 s.
        return SlideIn + (searchFrameBudget + AimBot.OverflowFrames) / FramesPerSecond + aim + LongestFireWait;
    }

    /// <summary>
    /// Throws for the first personality that is too slow, so one run reports one culprit. Taking
    /// the limit as a parameter lets the check be repeated for another turn time without reading
    /// the files again.
    /// </summary>
    public void CheckTurnTime(float shortestTurnTime)
    {
        foreach (var profile in profiles.Values)
        {
            var longest = LongestTurn(profile);
            // A turn exactly as long as the limit passes. The comparison uses the unrounded values
            // while the message shows one decimal: 25.04 s against 25 s is refused although both
            // print as 25.0. The invariant culture keeps the decimal point the same on each
            // machine.
            if (longest > shortestTurnTime)
                throw new ConfigurationException(ProfilesFile, profile.name,
                    $"a turn can take {longest.ToString("0.0", CultureInfo.InvariantCulture)} s, more than the shortest turn time of {shortestTurnTime.ToString("0.0", CultureInfo.InvariantCulture)} s");
        }
    }

    // ---- readers ----

    static (AimBotSettings, int) ReadAimBot(string folder)
    {
        // The empty path passed to the reader means the field sits at the root of the file;
        // entries of arrays pass their own path, so that an error can point at the right one.
        using var r = ConfigReader.Open(folder, AimBotFile);
        var root = r.Root;
        // The two numbers after the path are the limits of the field. Both hit angles stop at 89,
        // short of a right angle; a value outside the limits ends the load.
        var settings = new AimBotSettings
        {
            collisionCount = r.Int(root, "collisionCount", "", 1, 8),
            hitAngle = r.Int(root, "hitAngle", "", 0, 89),
            hitAngleForFollow = r.Int(root, "hitAngleForFollow", "", 0, 89),
            partitionCount = r.Int(root, "partitionCount", "", 0, 40),
            shotSelectionAngleCurve = r.Curve(root, "shotSelectionAngleCurve", ""),
        };
        // Returned beside the settings because it belongs to AIAssets and not to AimBotSettings.
        // The upper limit of 3600 frames equals 60 s at FramesPerSecond, so a budget allowed here
        // can still fail later: against a turn of 25 s it is far too long.
        return (settings, r.Int(root, "searchFrameBudget", "", 1, 60 * 60));
    }

    /// <summary>
    /// Needs at least one entry. The kind field picks the class and with it the fields that are
    /// read, so an entry has to supply the fields of its own kind and no others.
    /// </summary>
    static Dictionary<string, TakeAimProfile> ReadAimProfiles(string folder)
    {
        using var r = ConfigReader.Open(folder, AimProfilesFile);
        var result = new Dictionary<string, TakeAimProfile>();
        foreach (var (item, path) in r.Array(r.Root, "aimProfiles", "", 1))
        {
            var name = r.String(item, "name", path);
            var kind = r.String(item, "kind", path);
            // TakeAimAI takes no settings from the file. The human kinds 1 to 5 share the first
            // move and the swipes; 2 adds a move error and a second move, 3 adds an angle error
            // and adjustments, and 4 and 5 have both sets. Kinds 6 and 7 take the short set of
            // Quick. An unknown kind is an error, so a new class needs an arm here before a file
            // can use it.
            TakeAimProfile profile = kind switch
            {
                "TakeAimAI" => new TakeAimAI(),
                "TakeAimHuman1" => new TakeAimHuman1
                {
                    waitBeforeMove = Time(r, item, "waitBeforeMove", path), moveTime = Time(r, item, "moveTime", path), curveMove = r.Curve(item, "curveMove", path),
                    waitBeforeSwipe = Time(r, item, "waitBeforeSwipe", path), numberOfSwipes = Count(r, item, "numberOfSwipes", path),
                    swipeTime = Time(r, item, "swipeTime", path), curveSwipe = r.Curve(item, "curveSwipe", path), waitBetweenSwipe = Time(r, item, "waitBetweenSwipe", path),
                },
                "TakeAimHuman2" => new TakeAimHuman2
                {
                    waitBeforeMove = Time(r, item, "waitBeforeMove", path), moveTime = Time(r, item, "moveTime", path), curveMove = r.Curve(item, "curveMove", path),
                    moveError = r.Pair(item, "moveError", path, 0f, 3f), waitBeforeSecondMove = Time(r, item, "waitBeforeSecondMove", path),
                    moveTimeSecond = Time(r, item, "moveTimeSecond", path), curveMoveSecond = r.Curve(item, "curveMoveSecond", path),
                    waitBeforeSwipe = Time(r, item, "waitBeforeSwipe", path), numberOfSwipes = Count(r, item, "numberOfSwipes", path),
                    swipeTime = Time(r, item, "swipeTime", path), curveSwipe = r.Curve(item, "curveSwipe", path), waitBetweenSwipe = Time(r, item, "waitBetweenSwipe", path),
                },
                "TakeAimHuman3" => new TakeAimHuman3
                {
                    waitBeforeMove = Time(r, item, "waitBeforeMove", path), moveTime = Time(r, item, "moveTime", path), curveMove = r.Curve(item, "curveMove", path),
                    waitBeforeSwipe = Time(r, item, "waitBeforeSwipe", path), numberOfSwipes = Count(r, item, "numberOfSwipes", path),
                    swipeTime = Time(r, item, "swipeTime", path), curveSwipe = r.Curve(item, "curveSwipe", path), waitBetweenSwipe = Time(r, item, "waitBetweenSwipe", path),
                    angleError = Angle(r, item, "angleError", path), adjustCount = Count(r, item, "adjustCount", path), adjustAngle = Angle(r, item, "adjustAngle", path),
                    adjustTime = Time(r, item, "adjustTime", path), curveAdjust = r.Curve(item, "curveAdjust", path), waitBetweenAdjust = Time(r, item, "waitBetweenAdjust", path),
                },
                "TakeAimHuman4" => new TakeAimHuman4
                {
                    waitBeforeMove = Time(r, item, "waitBeforeMove", path), moveTime = Time(r, item, "moveTime", path), curveMove = r.Curve(item, "curveMove", path),
                    moveError = r.Pair(item, "moveError", path, 0f, 3f), waitBeforeSecondMove = Time(r, item, "waitBeforeSecondMove", path),
                    moveTimeSecond = Time(r, item, "moveTimeSecond", path), curveMoveSecond = r.Curve(item, "curveMoveSecond", path),
                    waitBeforeSwipe = Time(r, item, "waitBeforeSwipe", path), numberOfSwipes = Count(r, item, "numberOfSwipes", path),
                    swipeTime = Time(r, item, "swipeTime", path), curveSwipe = r.Curve(item, "curveSwipe", path), waitBetweenSwipe = Time(r, item, "waitBetweenSwipe", path),
                    angleError = Angle(r, item, "angleError", path), adjustCount = Count(r, item, "adjustCount", path), adjustAngle = Angle(r, item, "adjustAngle", path),
                    adjustTime = Time(r, item, "adjustTime", path), curveAdjust = r.Curve(item, "curveAdjust", path), waitBetweenAdjust = Time(r, item, "waitBetweenAdjust", path),
                },
                "TakeAimHuman5" => new TakeAimHuman5
                {
                    waitBeforeMove = Time(r, item, "waitBeforeMove", path), moveTime = Time(r, item, "moveTime", path), curveMove = r.Curve(item, "curveMove", path),
                    moveError = r.Pair(item, "moveError", path, 0f, 3f), waitBeforeSwipe = Time(r, item, "waitBeforeSwipe", path),
                    numberOfSwipes = Count(r, item, "numberOfSwipes", path), swipeTime = Time(r, item, "swipeTime", path), curveSwipe = r.Curve(item, "curveSwipe", path),
                    waitBetweenSwipe = Time(r, item, "waitBetweenSwipe", path), angleError = Angle(r, item, "angleError", path),
                    waitBeforeSecondMove = Time(r, item, "waitBeforeSecondMove", path), moveTimeSecond = Time(r, item, "moveTimeSecond", path),
                    curveMoveSecond = r.Curve(item, "curveMoveSecond", path), adjustCount = Count(r, item, "adjustCount", path), adjustAngle = Angle(r, item, "adjustAngle", path),
                    adjustTime = Time(r, item, "adjustTime", path), curveAdjust = r.Curve(item, "curveAdjust", path), waitBetweenAdjust = Time(r, item, "waitBetweenAdjust", path),
                },
                "TakeAimHuman6" => Quick(new TakeAimHuman6(), r, item, path),
                "TakeAimHuman7" => Quick(new TakeAimHuman7(), r, item, path),
                _ => throw r.Error(path + ".kind", $"is no aim animation (\"{kind}\")"),
            };
            // Set once here for all kinds, which leaves the name out of each arm above.
            profile.name = name;
            // TryAdd refuses a repeated name instead of replacing the first entry; otherwise the
            // selector's references would silently depend on the order in the file.
            if (!result.TryAdd(name, profile)) throw r.Error(path + ".name", $"\"{name}\" is used twice");
        }
        return result;
    }

    /// <summary>
    /// Fills the object it is given and returns it. TakeAimHuman7 can be passed because it is a
    /// TakeAimHuman6; the object keeps its own class although the return type is the base.
    /// </summary>
    static TakeAimHuman6 Quick(TakeAimHuman6 profile, ConfigReader r, JsonElement item, string path)
    {
        profile.waitBeforeMove = Time(r, item, "waitBeforeMove", path);
        profile.moveTime = Time(r, item, "moveTime", path);
        profile.curveMove = r.Curve(item, "curveMove", path);
        profile.waitBeforeSwipe = Time(r, item, "waitBeforeSwipe", path);
        // A single number here, where the other human kinds read swipeTime as a pair.
        profile.swipeTime = r.Float(item, "swipeTime", path, 0f, 10f);
        profile.curveSwipe = r.Curve(item, "curveSwipe", path);
        return profile;
    }

    /// <summary>
    /// Both numbers of the pair must lie between 0 and 10, so a file cannot give a negative wait.
    /// </summary>
    static System.Numerics.Vector2 Time(ConfigReader r, JsonElement item, string name, string path) => r.Pair(item, name, path, 0f, 10f);
    /// <summary>
    /// Counts are pairs of floats like the times, so a fraction such as 2.5 gets through this
    /// reader. The 0 at the lower end allows an animation without swipes or adjustments.
    /// </summary>
    static System.Numerics.Vector2 Count(ConfigReader r, JsonElement item, string name, string path) => r.Pair(item, name, path, 0f, 10f);
    /// <summary>
    /// Negative limits are allowed because some users keep the sign: StrikerAngleErrorBehaviour
    /// with a pair of -5 and 5 can turn the shot to either side, with 2 and 5 to one side only.
    /// </summary>
    static System.Numerics.Vector2 Angle(ConfigReader r, JsonElement item, string name, string path) => r.Pair(item, name, path, -90f, 90f);

    /// <summary>
    /// Takes the animations already read, so that names in this file become references to those
    /// objects and not copies.
    /// </summary>
    static AimSelectorSettings ReadSelector(string folder, Dictionary<string, TakeAimProfile> aimProfiles)
    {
        using var r = ConfigReader.Open(folder, SelectorFile);
        var root = r.Root;
        // The three weights are read without limits, so negative ones are accepted. The last
        // argument of Reference is the word for the wanted thing, used to describe it in an error.
        var settings = new AimSelectorSettings
        {
            coinToHoleAngleWeight = r.Float(root, "coinToHoleAngleWeight", ""),
            intermidiateHitWeight = r.Float(root, "intermidiateHitWeight", ""),
            shotLengthWeight = r.Float(root, "shotLengthWeight", ""),
            defaultProfile = r.Reference(root, "defaultProfile", "", aimProfiles, "aim animation"),
            confusedAIProfile = r.Reference(root, "confusedAIProfile", "", aimProfiles, "aim animation"),
        };
        // No minimum is passed for this list or for difficultyProfiles, so either may be empty in
        // the file.
        foreach (var (item, path) in r.Array(root, "weightRangeOfProfiles", ""))
            settings.weightRangeOfProfiles.Add(new WeightRangeOfProfile
            {
                difficultyOfShot = r.Enum<DifficultyOfShot>(item, "difficultyOfShot", path),
                weightRange = r.Pair(item, "weightRange", path),
            });
        foreach (var (item, path) in r.Array(root, "difficultyProfiles", ""))
        {
            // A row ties one difficulty to its animations and must name at least one, so no row
            // reaches the selector without something to choose from.
            var row = new DifficultyProfile { difficultyOfShot = r.Enum<DifficultyOfShot>(item, "difficultyOfShot", path) };
            foreach (var (name, namePath) in r.Array(item, "takeAimProfiles", path, 1))
                row.takeAimProfiles.Add(r.ReferenceItem(name, namePath, aimProfiles, "aim animation"));
            settings.difficultyProfiles.Add(row);
        }
        return settings;
    }

    /// <summary>
    /// Runs before ReadProfiles, which looks its behaviours up in this result. An entry supplies
    /// the settings of one behaviour, and a second variant of the same kind is simply another entry
    /// under a new name.
    /// </summary>
    static Dictionary<string, BaseBehaviour> ReadBehaviours(string folder)
    {
        using var r = ConfigReader.Open(folder, BehavioursFile);
        var result = new Dictionary<string, BaseBehaviour>();
        foreach (var (item, path) in r.Array(r.Root, "behaviours", "", 1))
        {
            var name = r.String(item, "name", path);
            var kind = r.String(item, "kind", path);
            // Limits follow the use of the value. Power runs from 0 to 1, so its error may be -1
            // to 1: a power of 0.5 with an error of 0.8 is clamped to 1. Full-power chances are
            // percentages from 0 to 100. numberOfConfusions starts at 1 because the real shot is
            // counted, so 1 means no feint. The two kinds with a rule across fields have their own
            // methods.
            BaseBehaviour behaviour = kind switch
            {
                "StrikerAngleErrorBehaviour" => new StrikerAngleErrorBehaviour { angleErrorRange = Angle(r, item, "angleErrorRange", path) },
                "StrikerPowerErrorBehaviour" => new StrikerPowerErrorBehaviour
                {
                    powerErrorRange = r.Pair(item, "powerErrorRange", path, -1f, 1f),
                    fullPowerRange = r.Pair(item, "fullPowerRange", path, 0f, 1f),
                    fullPowerShotPossibility = r.Float(item, "fullPowerShotPossibility", path, 0f, 100f),
                },
                "StrikerAnglePowerErrorBehaviour" => AnglePower(r, item, path),
                "ShowOffBehaviour" => ShowOff(r, item, path),
                "DefaultJustHitBehaviour" => new DefaultJustHitBehaviour { angleErrorRange = Angle(r, item, "angleErrorRange", path) },
                "NoHomeShotsBehaviour" => new NoHomeShotsBehaviour { allowedAngleRange = r.Pair(item, "allowedAngleRange", path, -180f, 180f) },
                "LazyBehaviour" => new LazyBehaviour(),
                "LeaveMatchBehaviour" => new LeaveMatchBehaviour
                {
                    maxNumberOfLeftCoinsOfOpponent = r.Int(item, "maxNumberOfLeftCoinsOfOpponent", path, 0),
                    minNumberOfLeftCoinsOfAI = r.Int(item, "minNumberOfLeftCoinsOfAI", path, 0),
                },
                "ConfusedBehaviour" => new ConfusedBehaviour { numberOfConfusions = r.Pair(item, "numberOfConfusions", path, 1f, 10f) },
                "CarelessBehaviour" => new CarelessBehaviour
                {
                    minNumberOfCoinsInGroupToDetect = r.Int(item, "minNumberOfCoinsInGroupToDetect", path, 1),
                    maxDistanceToBeDetectedInGroup = r.Float(item, "maxDistanceToBeDetectedInGroup", path, 0f),
                },
                _ => throw r.Error(path + ".kind", $"is no behaviour (\"{kind}\")"),
            };
            behaviour.name = name;
            // A repeated name stops the load, since a personality refers to its behaviours by name
            // alone.
            if (!result.TryAdd(name, behaviour)) throw r.Error(path + ".name", $"\"{name}\" is used twice");
        }
        return result;
    }

    static StrikerAnglePowerErrorBehaviour AnglePower(ConfigReader r, JsonElement item, string path)
    {
        // With isDiagonalUseOn set, the behaviour overwrites both error flags whenever there is a
        // shot, so the flags of the file then count only for a turn without one. A diagonalFactor
        // of 0.5 puts the border between far and near at 0.5 * 36 = 18.
        var b = new StrikerAnglePowerErrorBehaviour
        {
            diagonalFactor = r.Float(item, "diagonalFactor", path, 0f, 2f),
            isDiagonalUseOn = r.Bool(item, "isDiagonalUseOn", path),
            isAngleError = r.Bool(item, "isAngleError", path),
            angleErrorRange = Angle(r, item, "angleErrorRange", path),
            isPowerError = r.Bool(item, "isPowerError", path),
            powerErrorRange = r.Pair(item, "powerErrorRange", path, -1f, 1f),
            fullPowerRange = r.Pairs(item, "fullPowerRange", path, 0f, 1f),
            fullPowerShotPossibility = r.Float(item, "fullPowerShotPossibility", path, 0f, 100f),
        };
        // A chance above 0 needs a range to draw the power from; with a chance of 0 the list may
        // be empty. The rule holds even when isPowerError is false. StrikerPowerErrorBehaviour has
        // one fixed pair and needs no such check.
        if (b.fullPowerShotPossibility > 0f && b.fullPowerRange.Count == 0) throw r.Error(path + ".fullPowerRange", "must not be empty with a full-power chance");
        return b;
    }

    static ShowOffBehaviour ShowOff(ConfigReader r, JsonElement item, string path)
    {
        // The type list is left out here because it needs the loop below, which checks its texts
        // one by one.
        var b = new ShowOffBehaviour
        {
            isAngleError = r.Bool(item, "isAngleError", path),
            angleErrorRange = Angle(r, item, "angleErrorRange", path),
            isPowerError = r.Bool(item, "isPowerError", path),
            powerErrorRange = r.Pair(item, "powerErrorRange", path, -1f, 1f),
            fullPowerRange = r.Pairs(item, "fullPowerRange", path, 0f, 1f),
            fullPowerShotPossibility = r.Float(item, "fullPowerShotPossibility", path, 0f, 100f),
        };
        foreach (var (type, typePath) in r.Array(item, "shotTypesForShowOff", path, 1))
        {
            var text = r.StringItem(type, typePath);
            // TryParse also accepts digits and would turn a number that belongs to no member into
            // a value; IsDefined refuses that. Case matters, so the text must match the member's
            // spelling exactly.
            if (!System.Enum.TryParse<AIShotType>(text, out var t) || !System.Enum.IsDefined(t)) throw r.Error(typePath, $"is no shot type (\"{text}\")");
            // Repeats are kept and act as weights, because the behaviour draws by position: a type
            // listed twice among three entries holds two of the three places.
            b.shotTypesForShowOff.Add(t);
        }
        // The same rule as in AnglePower: a full-power chance without a range is refused at load,
        // and not during a match.
        if (b.fullPowerShotPossibility > 0f && b.fullPowerRange.Count == 0) throw r.Error(path + ".fullPowerRange", "must not be empty with a full-power chance");
        return b;
    }

    /// <summary>
    /// Resolves behaviours by name in the dictionary it is given, so the personalities hold the
    /// shared objects.
    /// </summary>
    static Dictionary<string, BaseBehaviourProfile> ReadProfiles(string folder, Dictionary<string, BaseBehaviour> behaviours)
    {
        using var r = ConfigReader.Open(folder, ProfilesFile);
        var result = new Dictionary<string, BaseBehaviourProfile>();
        foreach (var (item, path) in r.Array(r.Root, "profiles", "", 1))
        {
            var profile = new BaseBehaviourProfile
            {
                name = r.String(item, "name", path),
                behaviourProfileMode = r.Enum<BehaviourProfileMode>(item, "behaviourProfileMode", path),
                behaviourExecutionRate = r.Int(item, "behaviourExecutionRate", path, 0, 100),
                kingPriority = r.Int(item, "kingPriority", path),
                maxNumberOfCoinStreak = r.Int(item, "maxNumberOfCoinStreak", path, 1),
                defaultBehaviour = r.Reference(item, "defaultBehaviour", path, behaviours, "behaviour"),
            };
            // Checked by hand because the scores are read out of this nested object: a missing or
            // wrongly typed one is reported under its own path. The loop below looks scores up by
            // the member names of AIShotType, so a new member makes a new field necessary in each
            // personality.
            if (!item.TryGetProperty("shotsPriorities", out var priorities) || priorities.ValueKind != JsonValueKind.Object)
                throw r.Error(path + ".shotsPriorities", "must be an object of scores by shot type");
            // Every kind the search produces needs a score.
            foreach (var type in System.Enum.GetValues<AIShotType>().Where(t => t != AIShotType.NONE))
                profile.shotsPriorityList.shotsPriorities.Add(new ShotsPriority { aIShotType = type, shotPriority = r.Int(priorities, type.ToString(), path + ".shotsPriorities") });
            // The list may be empty; LongestTurn then still counts the default behaviour and the
            // selector's default animation.
            foreach (var (slot, slotPath) in r.Array(item, "profileBehaviours", path))
                profile.profileBehaviours.Add(new BehaviourList
                {
                    behaviourOfAI = r.Reference(slot, "behaviour", slotPath, behaviours, "behaviour"),
                    probabilityOfExecution = r.Int(slot, "probabilityOfExecution", slotPath, 0, 101),
                });
            if (!result.TryAdd(profile.name, profile)) throw r.Error(path + ".name", $"\"{profile.name}\" is used twice");
        }
        return result;
    }

    /// <summary>
    /// Returns two lists from one file, both filled with objects from profiles. It therefore has to
    /// run after ReadProfiles.
    /// </summary>
    static (List<AIBehavioursProfilesInfo>, List<BaseBehaviourProfile>) ReadSeat(string folder, Dictionary<string, BaseBehaviourProfile> profiles)
    {
        using var r = ConfigReader.Open(folder, SeatFile);
        var rows = new List<AIBehavioursProfilesInfo>();
        foreach (var (item, path) in r.Array(r.Root, "aiBehaviours", "", 1))
        {
            // Each row needs at least one personality for its game mode; rows stay in file order.
            var row = new AIBehavioursProfilesInfo { gameModeOfProfiles = r.Enum<OfflineAIGameModeType>(item, "gameModeOfProfiles", path) };
            foreach (var (name, namePath) in r.Array(item, "aiProfiles", path, 1))
                row.aiProfiles.Add(r.ReferenceItem(name, namePath, profiles, "personality"));
            rows.Add(row);
        }
        // The first three staged-online matches each have their own personality.
        var first = r.Array(r.Root, "behaviourProfilesOfFirstNMatches", "", 3)
            .Select(x => r.ReferenceItem(x.item, x.path, profiles, "personality")).ToList();
        // ToList above has already resolved the names. A lazy query would run only when the caller
        // used it, after the reader had been disposed on return.
        return (rows, first);
    }

    /// <summary>The rooms' difficulty tables alone, for the room catalogue's check.</summary>
    public static List<RoomDifficultyForAI> ReadRooms(string folder)
    {
        using var r = ConfigReader.Open(folder, RoomsFile);
        var rooms = new List<RoomDifficultyForAI>();
        foreach (var (item, path) in r.Array(r.Root, "roomDifficultyForAI", "", 1))
        {
            // The entry carries no room name or number, so its place in the list is what tells it
            // apart: reordering the file changes which difficulty belongs to which room. The list
            // of possible difficulties may be empty, the default mode may not be left out.
            var room = new RoomDifficultyForAI { defaultBehaviourProfileMode = r.Enum<BehaviourProfileMode>(item, "defaultBehaviourProfileMode", path) };
            foreach (var (row, rowPath) in r.Array(item, "possibleAIGenerationInRoom", path))
                room.possibleAIGenerationInRoom.Add(new AIDifficulty
                {
                    behaviourProfileMode = r.Enum<BehaviourProfileMode>(row, "behaviourProfileMode", rowPath),
                    possibilityOfAIDifficulty = r.Int(row, "possibilityOfAIDifficulty", rowPath, 0, 100),
                });
            rooms.Add(room);
        }
        return rooms;
    }

    /// <summary>
    /// The list may be empty, which gives an empty dictionary and not an error.
    /// </summary>
    static Dictionary<string, IntelligenceProfile> ReadModifiers(string folder)
    {
        using var r = ConfigReader.Open(folder, ModifiersFile);
        var result = new Dictionary<string, IntelligenceProfile>();
        foreach (var (item, path) in r.Array(r.Root, "intelligenceProfiles", ""))
        {
            var name = r.String(item, "name", path);
            var kind = r.String(item, "kind", path);
            // Only SimpleIntelligence reads an intelligence value; the error margin is common to
            // both kinds and uses the limits of Angle, -90 to 90.
            IntelligenceProfile profile = kind switch
            {
                "SimpleIntelligence" => new SimpleIntelligence
                {
                    intelligence = r.Int(item, "intelligence", path, 0, 100),
                    errorMargin = Angle(r, item, "errorMargin", path),
                },
                "ForceLooseIntelligence" => new ForceLooseIntelligence { errorMargin = Angle(r, item, "errorMargin", path) },
                _ => throw r.Error(path + ".kind", $"is no shot modifier (\"{kind}\")"),
            };
            profile.name = name;
            // Both kinds have this field, so it is read once after the switch. It is one number
            // from 0 to 1, unlike the pairs the behaviours use for their power errors.
            profile.powerError = r.Float(item, "powerError", path, 0f, 1f);
            if (!result.TryAdd(name, profile)) throw r.Error(path + ".name", $"\"{name}\" is used twice");
        }
        return result;
    }
}
