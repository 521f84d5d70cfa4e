using System.Runtime.ExceptionServices;

namespace Orvo.Carrom;

/// <summary>
/// Every configuration file of data/ with the reader that checks it. The game reads them all before its first
/// screen, so a broken file stops the start with one plain line naming the file and the field, instead of a
/// dark board when a match opens.
/// </summary>
public static class DataFiles
{
    /// <summary>A file of data/ (path relative to it) and a check that reads it from a folder and throws
    /// <see cref="ConfigurationException"/> on any fault.</summary>
    public sealed record Reader(string File, Action<string> Check);

    public static IReadOnlyList<Reader> All { get; } =
    [
        Typed<BoardData>(BoardData.FileName),
        Typed<CoinLayouts>(CoinLayouts.FileName),
        Typed<PhysicsPresets>(PhysicsPresets.FileName),
        Typed<CurveLibrary>(CurveLibrary.FileName),
        Typed<ShakeProfile>(ShakeProfile.FileName),
        Typed<ShotPraiseLists>(ShotPraiseLists.FileName),
        Typed<RewardsConfig>(RewardsConfig.FileName),
        Typed<ChestConfig>(ChestConfig.FileName),
        Typed<ProductCatalog>(ProductCatalog.FileName),
        Typed<FrameCatalog>(FrameCatalog.FileName),
        new(ThemeCatalog.FileName, ThemeCatalog.Check),
        new(PointBasedValues.FileName, PointBasedValues.Check),
        new(RoomCatalogue.RoomsFile, folder => RoomCatalogue.Read(folder)),
        new(ChallengeStreakData.FileName, folder => ChallengeStreakData.Load(folder)),
        new(LevelKindsData.FileName, folder => LevelKindsData.Load(folder)),
        new(HelpPages.FileName, folder => HelpPages.Read(folder)),
        .. AccountFiles().Select(f => new Reader(f, folder => AccountAssets.Read(folder))),
        .. AIFiles().Select(f => new Reader(f, folder => AIAssets.Load(folder))),
    ];

    /// <summary>Files of data/ that their own feature reads and checks as a whole set (a folder of levels, say),
    /// named by a path prefix. The start-up checks them through <see cref="Extra"/>.</summary>
    public static bool CheckedElsewhere(string file) => Extra.Any(e => file.StartsWith(e.Prefix, StringComparison.Ordinal));

    /// <summary>Checks of whole folders or sets of files added by features (each throws <see cref="ConfigurationException"/>).</summary>
    public static readonly List<(string Prefix, Action<string> Check)> Extra = new()
    {
        (LevelsLoader.Folder + "/", folder => LevelsLoader.Load(Path.Combine(folder, LevelsLoader.Folder))),
    };

    /// <summary>Reads and checks every file of the folder; the first fault, in the order of the lists, is thrown.</summary>
    public static void CheckAll(string folder)
    {
        // Each check reads only its own files, so they run side by side: reading them one after the other was most
        // of the start-up. A check shared by several files (a set read as a whole) runs once.
        var checks = All.Select(r => r.Check).Distinct().Concat(Extra.Select(e => e.Check)).ToArray();
        var faults = new Exception?[checks.Length];
        Parallel.For(0, checks.Length, i =>
        {
            try { checks[i](folder); }
            catch (Exception e) { faults[i] = e; }
        });
        if (faults.FirstOrDefault(f => f != null) is Exception first) ExceptionDispatchInfo.Throw(first);
    }

    static Reader Typed<T>(string file) where T : class, IDataAsset =>
        new(file, folder => DataFile.Parse<T>(file, DataFile.ReadText(folder, file)));

    static string[] AccountFiles() =>
    [
        AccountAssets.StrikersFile, AccountAssets.SpecialStrikersFile, AccountAssets.ExperienceFile, AccountAssets.AdSpotsFile,
        AccountAssets.FakeNamesMaleFile, AccountAssets.FakeNamesFemaleFile, AccountAssets.StartingPlayerFile,
    ];

    static string[] AIFiles() =>
    [
        AIAssets.AimBotFile, AIAssets.AimProfilesFile, AIAssets.SelectorFile, AIAssets.BehavioursFile,
        AIAssets.ProfilesFile, AIAssets.SeatFile, AIAssets.RoomsFile, AIAssets.ModifiersFile,
    ];
}
