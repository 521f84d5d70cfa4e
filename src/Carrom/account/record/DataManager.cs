using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The data hub: the only player record, the striker and experience catalogues, the name lists, the level
/// progress and typed accessors over every saved setting and counter. The record is also kept on the device
/// and saved whenever it changes, so progress outlives the run.
/// </summary>
public partial class DataManager : Component
{
    public static DataManager? Instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<DataManager?> instanceLocal = new();

    public StrikersConfig strikersConfig = new();
    public StrikersConfig spicalStrikersConfig = new();
    public ExperienceConfig experienceConfig = new();
    /// <summary>Holds the scene's starting record until a saved record or a login reply replaces it.</summary>
    public PlayerData playerData = new();
    public FakeName fakeNameMale = new();
    public FakeName fakeNameFemale = new();
    public LevelModeData levelModeData = new();
    public TrajectorySpeed trajectorySpeed;
    public FakePlayerProfile? fakePlayerProfile;
    public Sprite? avatarDefaultSprite;
    public bool isShowSpacialPackShow;

    /// <summary>Where the server save goes; with no game server the record stays on the device.</summary>
    public IPlayerDataServer playerDataServer = new DeviceOnlyPlayerDataServer();
    /// <summary>The date-and-time source for the saved dates.</summary>
    public IWallClock wallClock = new SystemWallClock();

    PlayerRecordStore? recordStore;

    Preferences Prefs => Runtime.Preferences;

    public const string M_PROGRESS_NOT_SAVED = "Progress cannot be saved: the game's data folder cannot be written.";

    /// <summary>Set when saving starts to fail (the stores tell once per run of failures); the toast saying so shows
    /// at the next frame's end in the scene where it happened, or in the first scene after that has a toast.</summary>
    bool saveFailureToShow;

    protected override void Awake()
    {
        Instance = this;
        // The saved record is loaded before anything writes preferences, so no fault there can lose it.
        recordStore = new PlayerRecordStore(Path.Combine(Runtime.DataDirectory, PlayerRecordStore.FileName), Logger);
        recordStore.SaveFailed += OnSaveFailed;
        Prefs.SaveFailed += OnSaveFailed;
        var saved = recordStore.Load();
        if (saved != null) playerData = saved;
        trajectorySpeed = TrajectorySpeed;
        playWithFriendsCounter += 1;
        LoadLevelData();
        recordStore.SaveIfChanged(playerData);
    }

    void OnSaveFailed(string reason) => saveFailureToShow = true;

    void ShowSaveFailure()
    {
        var toast = GameplayUIManager.Instance?.popUpTextMessage ?? PopUp.Instance?.popUpTextMessage;
        if (toast == null) return;
        saveFailureToShow = false;
        toast.ShowView(M_PROGRESS_NOT_SAVED);
    }

    protected override void OnEnable() => EventManager.onLevelOver += EventManager_onLevelOver;

    protected override void OnDisable() => EventManager.onLevelOver -= EventManager_onLevelOver;

    /// <summary>Callers also change the record's fields directly; whatever changed is on the device by the frame's end.</summary>
    protected override void LateUpdate()
    {
        recordStore?.SaveIfChanged(playerData);
        if (saveFailureToShow) ShowSaveFailure();
    }

    protected override void OnDestroy()
    {
        recordStore?.SaveIfChanged(playerData);
        Prefs.SaveFailed -= OnSaveFailed;
        if (Instance == this) Instance = null;
    }
}
