/*
 * Turns presses in the mode popups into a match on this device and reports them to analytics. A
 * Play press records the kind of match in isOffLine, arms canStartGame and goes through
 * Advertised; OnAdComplated then disarms the flag and calls the matching start method. The chosen
 * difficulty is kept in GameManager's AI mode rather than here, so the view reads it back when it
 * logs. LogEvent sends the two _Log fields as they stand, so they have to be set before it is
 * called.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The popup in which the player starts a match on this device: practice against the computer at one of three
/// difficulties, or a local one-against-one match with two typed names. Every start passes the start-of-game
/// advert spot and starts once, however often the advert runs its continuation.
/// </summary>
public class ModeSelectionView : BaseView
{
    /// <summary>
    /// The first view to wake holds this. Several popups carry this component, so it need not be
    /// the one on screen.
    /// </summary>
    public static ModeSelectionView? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<ModeSelectionView?> instanceLocal = new();
    public static bool IsLocal { get => isLocalLocal.Value; set => isLocalLocal.Value = value; }
    static readonly RuntimeLocal<bool> isLocalLocal = new();
    public static string player1 { get => player1Local.Value; set => player1Local.Value = value; }
    static readonly RuntimeLocal<string> player1Local = new(() => "");
    public static string player2 { get => player2Local.Value; set => player2Local.Value = value; }
    static readonly RuntimeLocal<string> player2Local = new(() => "");

    public PopUpAnimation? popUpAnimation;
    public Color colorButtonSelect = UIPalette.Primary;
    public Color colorButtonDeselect = UIPalette.Panel;
    public GameObject? objectPanelVsComputer;
    public RectTransform? rectPractice;
    public GameObject? objectPanelLocalMultiplayer;
    public RectTransform? rectLocal1v1;
    /// <summary>
    /// Entry 0 is player 1 and entry 1 is player 2. Entries stay null in a popup without the local
    /// panel.
    /// </summary>
    public InputField?[] inputFieldPlayersName = new InputField?[2];
    public Image? buttonPractice;
    public Image? buttonLocal1v1;
    /// <summary>The three difficulty buttons, easy to hard: the chosen one is marked.</summary>
    public Image?[] imagesDifficulty = new Image?[3];
    public string currentIntelligence_Log = "";
    public string currentGameMode_Log = "";
    /// <summary>
    /// True means two players on this device, false means a match against the computer.
    /// OnAdComplated reads it to choose the start method.
    /// </summary>
    public bool isOffLine;
    /// <summary>
    /// Armed by a Play press and cleared by the first continuation, so repeated continuations do
    /// nothing until Play is pressed again.
    /// </summary>
    public bool canStartGame;

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        // Only the holder clears the reference. Another view that is already awake does not take
        // over, because only Awake assigns it.
        if (Instance == this) Instance = null;
    }

    static OfflineAIGameMode? AIMode => GameManager.Instance?.offlineAIGameMode;

    public override void ShowView()
    {
        base.ShowView();
        popUpAnimation?.ShoView("");
        var gm = GameManager.Instance;
        if (gm != null)
        {
            // The game type and room are replaced before a choice is made, so details of an
            // earlier room do not carry over into the new match.
            gm.gameType = GameType.OneVsOne;
            gm.roomDetail = new RoomDataModel();
        }
        // Each opening puts the difficulty back to easy, in the AI mode as well as on the buttons,
        // and plays the button sound. The selected tab is left as it was.
        OnPlayerWithEasyAI();
    }

    public override void HideView()
    {
        // The animation closes the popup only when it sits on this object and the object is active
        // in the hierarchy. In other cases the base class hides the view directly.
        if (popUpAnimation != null && popUpAnimation.GameObject == GameObject && GameObject.ActiveInHierarchy) popUpAnimation.HideView();
        else base.HideView();
    }

    public void OnPlayerWithEasyAI() => ChooseDifficulty(BehaviourProfileMode.EASY);

    public void OnPlayerWithMediumAI() => ChooseDifficulty(BehaviourProfileMode.MEDIUM);

    public void OnPlayerWithHardAI() => ChooseDifficulty(BehaviourProfileMode.HARD);

    /// <summary>
    /// Stores the mode in GameManager's AI mode, then repaints the buttons. Without a GameManager
    /// only the colours change, and the log later falls back to easy.
    /// </summary>
    void ChooseDifficulty(BehaviourProfileMode mode)
    {
        MenuNavigation.ButtonSound();
        AIMode?.SetAIBehaviourDifficultyProfileForOfflineComputerAI(mode);
        for (int i = 0; i < imagesDifficulty.Length; i++)
            if (imagesDifficulty[i] is { } image)
            {
                // The enum's number serves as the array index, so its values must follow the
                // easy-to-hard order of the buttons. A value outside 0 to 2 would leave all three
                // unmarked.
                image.Color = i == (int)mode ? colorButtonSelect : colorButtonDeselect;
                // Derived from the colour just assigned, so it has to come second.
                image.OutlineColor = image.Color.Darker(0.3f);
            }
    }

    public void OnPracticeClick()
    {
        MenuNavigation.ButtonSound();
        SelectTab(practice: true);
        currentGameMode_Log = "practice";
    }

    public void OnLocal1v1Click()
    {
        SelectTab(practice: false);
        // A local match has no difficulty, so the field is emptied before anything is logged for
        // it.
        currentIntelligence_Log = "";
        currentGameMode_Log = "local1v1";
        MenuNavigation.ButtonSound();
    }

    /// <summary>
    /// Resizes and recolours both tabs and shows exactly one panel. The single-mode popups have no
    /// tabs, hence the null checks.
    /// </summary>
    void SelectTab(bool practice)
    {
        if (rectPractice != null) rectPractice.SizeDelta = TabSize(rectPractice, practice);
        if (rectLocal1v1 != null) rectLocal1v1.SizeDelta = TabSize(rectLocal1v1, !practice);
        if (buttonPractice != null) buttonPractice.Color = practice ? colorButtonSelect : colorButtonDeselect;
        if (buttonLocal1v1 != null) buttonLocal1v1.Color = practice ? colorButtonDeselect : colorButtonSelect;
        if (buttonPractice != null) buttonPractice.OutlineColor = buttonPractice.Color.Darker(0.3f);
        if (buttonLocal1v1 != null) buttonLocal1v1.OutlineColor = buttonLocal1v1.Color.Darker(0.3f);
        objectPanelVsComputer?.SetActive(practice);
        objectPanelLocalMultiplayer?.SetActive(!practice);
    }

    // The chosen tab stands out by (70, 15) over its resting size, the other sits back by (−70, −5); the resting
    // size is kept so repeated presses do not grow the tabs.
    readonly Dictionary<RectTransform, Vector2> tabRest = new();

    Vector2 TabSize(RectTransform tab, bool selected)
    {
        // The first call for a tab records its size, so it must come before anything else resizes
        // the tab. From 340 by 96, a selected tab becomes 410 by 111 and the other 270 by 91,
        // however often they are pressed.
        if (!tabRest.TryGetValue(tab, out var rest)) tabRest[tab] = rest = tab.SizeDelta;
        return rest + (selected ? new Vector2(70f, 15f) : new Vector2(-70f, -5f));
    }

    /// <summary>While the last scene change is still fading out a start would be refused; the press waits for the next.</summary>
    static bool IsSceneLoading => GameManager.Instance?.IsSceneLoading ?? false;

    public void OnPracticePlayClick()
    {
        MenuNavigation.ButtonSound();
        // Leaves before canStartGame is armed, so a refused press leaves no start pending.
        if (IsSceneLoading) return;
        isOffLine = false;
        canStartGame = true;
        Advertised(GameMode.OFFLINE_AI);
    }

    public void OnLocal1v1PlayClick()
    {
        MenuNavigation.ButtonSound();
        if (IsSceneLoading) return;
        isOffLine = true;
        canStartGame = true;
        Advertised(GameMode.OFFLINE);
    }

    void Advertised(GameMode mode)
    {
        // The start is handed over as a callback and waits for the advert manager to call it. With
        // no manager it runs at once.
        if (ADManager.Instance != null) ADManager.Instance.ShowAdOnStartGame(OnAdComplated, mode);
        else OnAdComplated();
    }

    public void OnAdComplated()
    {
        if (!canStartGame) return;
        // Cleared before the match starts, so a second call returns at the check above, even one
        // made during the start.
        canStartGame = false;
        if (isOffLine) StartOfflineGame();
        else StartOfflineAIGame();
    }

    public void StartOfflineGame()
    {
        var gm = GameManager.Instance;
        IsLocal = true;
        // A missing field or null text becomes an empty string, so the length checks below cannot
        // fail on null.
        player1 = inputFieldPlayersName.Length > 0 ? inputFieldPlayersName[0]?.Value ?? "" : "";
        player2 = inputFieldPlayersName.Length > 1 ? inputFieldPlayersName[1]?.Value ?? "" : "";
        // The typed names are the names the match shows.
        var seats = PlayerManager.Instance?.playerProfilesForOffline;
        if (seats != null)
        {
            // An empty name leaves the seat's present name alone. With "Ann" and an empty second
            // field, seat 0 becomes Ann and seat 1 keeps what it had.
            if (seats.Count > 0 && player1.Length > 0) seats[0].playerName = player1;
            if (seats.Count > 1 && player2.Length > 0) seats[1].playerName = player2;
        }
        // Set before the start call below, so the mode is already marked as a new attempt when the
        // match begins.
        if (gm?.offlineGameMode != null) gm.offlineGameMode.attemptType = AttemptType.NEW;
        currentIntelligence_Log = "";
        currentGameMode_Log = "local1v1";
        LogEvent(AnalyticsConstants.KEY_PLAY);
        gm?.StartOfflineGame();
    }

    public void StartOfflineAIGame()
    {
        var mode = AIMode;
        if (mode != null) mode.attemptType = AttemptType.NEW;
        // Read from the AI mode, so the log names the profile actually stored there, or easy when
        // there is no mode.
        currentIntelligence_Log = DifficultyName(mode?.behaviourProfileMode ?? BehaviourProfileMode.EASY);
        currentGameMode_Log = "practice";
        LogEvent(AnalyticsConstants.KEY_PLAY);
        GameManager.Instance?.StartOfflineAIGame();
    }

    public void EasyOnlineGame() => CityTableGame("easy");

    public void MideamOnlineGame() => CityTableGame("medium");

    public void HardOnlineGame() => CityTableGame("hard");

    /// <summary>
    /// Despite the callers' names, this starts the same offline match against the computer as
    /// StartOfflineAIGame. The text passed in goes only to the log; the profile stored in the AI
    /// mode is not changed. It also skips the scene-loading check and the advert.
    /// </summary>
    void CityTableGame(string difficulty)
    {
        var mode = AIMode;
        if (mode != null) mode.attemptType = AttemptType.NEW;
        currentIntelligence_Log = difficulty;
        currentGameMode_Log = "practice";
        LogEvent(AnalyticsConstants.KEY_PLAY);
        GameManager.Instance?.StartOfflineAIGame();
    }

    public void OnPanelClose()
    {
        MenuNavigation.ButtonSound();
        UIManager.Instance?.mainView?.ShowView();
        HideView();
        // Refreshed here because choosing a difficulty does not update the log field. The game
        // mode is sent as last set by a tab press or a start.
        currentIntelligence_Log = DifficultyName(AIMode?.behaviourProfileMode ?? BehaviourProfileMode.EASY);
        LogEvent(AnalyticsConstants.KEY_ABANDON);
    }

    /// <summary>Anything other than easy and medium is "hard".</summary>
    public static string DifficultyName(BehaviourProfileMode mode) => mode switch
    {
        BehaviourProfileMode.EASY => "easy",
        BehaviourProfileMode.MEDIUM => "medium",
        _ => "hard",
    };

    /// <summary>
    /// Sends nothing when there is no PSDK instance.
    /// </summary>
    public void LogEvent(string action) =>
        PSDK.instance?.LogEvent(AnalyticsConstants.EVENT_MODES, action, new Dictionary<string, string>
        {
            [AnalyticsConstants.KEY_GAME_MODE] = currentGameMode_Log,
            [AnalyticsConstants.KEY_DIFFICULTY] = currentIntelligence_Log,
        });
}
