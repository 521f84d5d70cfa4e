/*
 * Starts a headless engine over a data folder, builds a root object with the game and data
 * managers under it, and runs one frame before a test gets control. Tests then reach the managers,
 * preferences and log through the properties. Two harnesses opened one after the other on the same
 * folder act as two launches.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Account;

/// <summary>A headless engine with the account's managers under a persistent root, in a data folder that can be
/// reopened to stand for a restart of the game.</summary>
public sealed class AccountHarness : IDisposable
{
    readonly bool ownsFolder;

    public AccountHarness(string? dataFolder = null, Action<DataManager>? beforeAwake = null)
    {
        // Only a folder made here is deleted on dispose; a caller that passes one in, to reopen it
        // later, must delete it.
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? NewFolder();
        GameWinningFx.SHOW_LEVEL_UP = false;
        Runner = new HeadlessRunner(dataDirectory: DataFolder);
        Runner.Runtime.Build(() =>
        {
            Root = new GameObject("DDOL");
            var gm = new GameObject("GameManager", parent: Root);
            GameManager = gm.AddComponent<GameManager>();
            Mode = gm.AddComponent<BaseGameMode>();
            DataManager = AccountSetup.Create(Root);
            // Runs inside the build and before the first frame, so a test can alter the manager
            // ahead of it.
            beforeAwake?.Invoke(DataManager);
        });
        Runner.Frame();
    }

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "carrom-account-" + Guid.NewGuid().ToString("N"));

    public string DataFolder { get; }
    public HeadlessRunner Runner { get; }
    public GameObject Root { get; private set; } = null!;
    public GameManager GameManager { get; private set; } = null!;
    public BaseGameMode Mode { get; private set; } = null!;
    public DataManager DataManager { get; private set; } = null!;
    public ADManager Ads => ADManager.Instance!;
    public PSDK Psdk => PSDK.instance!;
    public PlayerData Record => DataManager.playerData;
    public Preferences Prefs => Runner.Runtime.Preferences;
    public Logger Logger => Runner.Logger;
    public string RecordPath => Path.Combine(DataFolder, PlayerRecordStore.FileName);

    /// <summary>Makes the running match one of the given mode.</summary>
    public void InMatch(GameMode mode)
    {
        Mode.gameMode = mode;
        GameManager.currentGameMode = Mode;
    }

    public RecordingAnalytics RecordAnalytics()
    {
        var recording = new RecordingAnalytics();
        Psdk.analytics = recording;
        return recording;
    }

    public void Dispose()
    {
        // The runner goes first because it works in the folder that is deleted next.
        Runner.Dispose();
        if (ownsFolder) DeleteFolder(DataFolder);
    }

    public static void DeleteFolder(string folder)
    {
        // An IOException, such as from a file still open, leaves the folder behind instead of
        // failing the test.
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
