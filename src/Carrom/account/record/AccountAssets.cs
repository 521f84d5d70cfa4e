/*
 * Loads the account's configuration as one object whose parts have been checked against each
 * other. Default and Load go through a per-folder cache, while Read does the work and can be
 * called directly to bypass it. Read takes the regular strikers first, because the special
 * strikers, the starting player and the rewards are validated against them. A failed check throws,
 * so no partly filled object is returned.
 */
namespace Orvo.Carrom;

/// <summary>The account's configuration files of data/, read and checked once and shared.</summary>
public sealed class AccountAssets
{
    public const string StrikersFile = "strikers.json";
    public const string SpecialStrikersFile = "pack_strikers.json";
    public const string ExperienceFile = "experience.json";
    public const string AdSpotsFile = "ad_spots.json";
    public const string FakeNamesMaleFile = "fake_names_male.json";
    public const string FakeNamesFemaleFile = "fake_names_female.json";
    public const string StartingPlayerFile = "starting_player.json";

    /// <summary>
    /// Read is the loader behind the cache; a caller that needs the files as they are now calls
    /// Read instead.
    /// </summary>
    static readonly FolderCache<AccountAssets> loaded = new(Read);

    public required StrikersConfig strikersConfig { get; init; }
    public required StrikersConfig spicalStrikersConfig { get; init; }
    public required ExperienceConfig experienceConfig { get; init; }
    /// <summary>
    /// Part of the shared object, so a holder that changes its spots must work on a copy, as
    /// AccountSetup does for the advert manager.
    /// </summary>
    public required AdSpotModal adSpotModal { get; init; }
    public required FakeName fakeNameMale { get; init; }
    public required FakeName fakeNameFemale { get; init; }
    public required StartingPlayer startingPlayer { get; init; }
    public required RewardsConfig rewardsConfig { get; init; }
    public required ChestConfig chestConfig { get; init; }

    /// <summary>The files of the game's data folder; throws <see cref="ConfigurationException"/> naming the file and field at fault.</summary>
    public static AccountAssets Default => Load(DataFile.Folder);

    /// <summary>
    /// Callers receive the shared object, so a change made through it would be seen by the others
    /// holding it.
    /// </summary>
    public static AccountAssets Load(string folder) => loaded.For(folder);

    /// <summary>Reads the files afresh, for the start-up check.</summary>
    internal static AccountAssets Read(string folder)
    {
        // At least one regular striker is required. The loop below ties each id to its index,
        // which lets other checks test an id against the list's length alone.
        var strikers = ReadStrikers(folder, StrikersFile, 1);
        for (int i = 0; i < strikers.strikersDetails.Length; i++)
            if (strikers.strikersDetails[i].id != i)
                throw new ConfigurationException(StrikersFile, $"strikersDetails[{i}].id", $"must be {i}: a regular striker's id is its position");
        var special = ReadStrikers(folder, SpecialStrikersFile, 2);
        for (int i = 0; i < special.strikersDetails.Length; i++)
        {
            // With 10 regular strikers, ids 0 to 9 are taken and a special striker needs 10 or
            // more. This keeps an id from meaning a striker in both lists.
            var id = special.strikersDetails[i].id;
            if (id >= 0 && id < strikers.strikersDetails.Length)
                throw new ConfigurationException(SpecialStrikersFile, $"strikersDetails[{i}].id", "must lie outside the regular strikers' positions");
            // Compares with the earlier rows only, so the error names the later of two equal ids:
            // if rows 0 and 2 share one, row 2 is reported.
            if (special.strikersDetails.Take(i).Any(s => s.id == id))
                throw new ConfigurationException(SpecialStrikersFile, $"strikersDetails[{i}].id", "is used twice");
        }
        var starting = ReadStartingPlayer(folder, strikers);
        var rewards = DataFile.Parse<RewardsConfig>(RewardsConfig.FileName, DataFile.ReadText(folder, RewardsConfig.FileName));
        // Must follow both striker lists, since the rewards are checked against regular and
        // special strikers alike.
        rewards.CheckStrikers(new DataCheck(RewardsConfig.FileName), strikers, special);
        return new AccountAssets
        {
            strikersConfig = strikers,
            spicalStrikersConfig = special,
            experienceConfig = ReadExperience(folder),
            adSpotModal = ReadAdSpots(folder),
            fakeNameMale = ReadNames(folder, FakeNamesMaleFile),
            fakeNameFemale = ReadNames(folder, FakeNamesFemaleFile),
            startingPlayer = starting,
            rewardsConfig = rewards,
            chestConfig = DataFile.Parse<ChestConfig>(ChestConfig.FileName, DataFile.ReadText(folder, ChestConfig.FileName)),
        };
    }

    /// <summary>
    /// Serves both striker files, which differ in the minimum number of rows. Ids are only read
    /// here; Read applies the differing id rules afterwards. The path that comes with each row is
    /// passed on so that an error can point to the field.
    /// </summary>
    static StrikersConfig ReadStrikers(string folder, string file, int minCount)
    {
        using var r = ConfigReader.Open(folder, file);
        var list = new List<StrikersDetails>();
        foreach (var (item, path) in r.Array(r.Root, "strikersDetails", "", minCount))
        {
            list.Add(new StrikersDetails
            {
                name = r.String(item, "name", path),
                id = r.Int(item, "id", path, 0),
                category = r.Enum<StrikerCategory>(item, "category", path),
                force = r.Float(item, "force", path, 0f, 10f),
                time = r.Int(item, "time", path, 0, 10),
                aim = r.Int(item, "aim", path, 0, 10),
                buyValue = r.Int(item, "buyValue", path, 0),
                unlockLevel = r.Int(item, "unlockLevel", path, 0),
            });
        }
        return new StrikersConfig { strikersDetails = list.ToArray() };
    }

    /// <summary>
    /// Needs at least one row, and each row an experience of 1 or more, while its rewards may be 0.
    /// Rows keep the order of the file.
    /// </summary>
    static ExperienceConfig ReadExperience(string folder)
    {
        using var r = ConfigReader.Open(folder, ExperienceFile);
        var rows = new List<ExperienceDetails>();
        foreach (var (item, path) in r.Array(r.Root, "experienceDetails", "", 1))
        {
            rows.Add(new ExperienceDetails
            {
                name = r.String(item, "name", path),
                experience = r.Int(item, "experience", path, 1),
                rewardedCoins = r.Int(item, "rewardedCoins", path, 0),
                rewardedNotes = r.Int(item, "rewardedNotes", path, 0),
            });
        }
        return new ExperienceConfig { experienceDetails = rows.ToArray() };
    }

    static AdSpotModal ReadAdSpots(string folder)
    {
        using var r = ConfigReader.Open(folder, AdSpotsFile);
        var modal = new AdSpotModal();
        foreach (var (item, path) in r.Array(r.Root, "data", ""))
        {
            var spot = new AdSpotDataModal { spot = r.String(item, "spot", path) };
            // Spot names must be unique; the second occurrence is the one reported.
            if (modal.data.Any(s => s.spot == spot.spot)) throw r.Error($"{path}.spot", "is listed twice");
            foreach (var (kind, kindPath) in r.Array(item, "adType", path))
            {
                var text = r.StringItem(kind, kindPath);
                // TryParse alone is too lenient, as it also accepts numbers. A text such as "99"
                // with no matching member fails IsDefined, and "0", even where it maps to a
                // member, fails the comparison with the member's name. What remains is the exact,
                // case-sensitive name.
                if (!Enum.TryParse<AdType>(text, out var parsed) || !Enum.IsDefined(parsed) || text != parsed.ToString())
                    throw r.Error(kindPath, $"must be one of {string.Join(", ", Enum.GetNames<AdType>())}");
                spot.adType.Add(text);
            }
            modal.data.Add(spot);
        }
        // Runs after the loop so that it sees the complete list of spots with their checked texts.
        modal.SetAdType();
        return modal;
    }

    /// <summary>
    /// Used for both name lists. Names are trimmed, so stray spaces in the file do not reach the
    /// screen; duplicates are kept.
    /// </summary>
    static FakeName ReadNames(string folder, string file)
    {
        using var r = ConfigReader.Open(folder, file);
        var names = new FakeName();
        foreach (var (item, path) in r.Array(r.Root, "names", ""))
            names.names.Add(r.StringItem(item, path).Trim());
        return names;
    }

    static StartingPlayer ReadStartingPlayer(string folder, StrikersConfig strikers)
    {
        using var r = ConfigReader.Open(folder, StartingPlayerFile);
        var start = new StartingPlayer
        {
            playerName = r.String(r.Root, "playerName", ""),
            level = r.Int(r.Root, "level", "", 0),
            coins = r.Int(r.Root, "coins", "", 0),
            notes = r.Int(r.Root, "notes", "", 0),
            currentStrikerId = r.Int(r.Root, "currentStrikerId", "", 0),
        };
        // The comparison with the length is enough because regular ids equal their positions: with
        // 10 strikers, 9 is the highest id accepted. That is why Read checks the strikers before
        // calling this.
        if (start.currentStrikerId >= strikers.strikersDetails.Length)
            throw r.Error("currentStrikerId", "must be the id of a regular striker");
        return start;
    }
}
