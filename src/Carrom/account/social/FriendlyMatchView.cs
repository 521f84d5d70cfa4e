/*
 * Holds both players on one screen until a challenge is answered or the game starts. Callers set
 * friendData and the GameManager's roomDetail first, then call ShowView(bool), which fills the
 * labels and locks the back button. The challenger's side runs a timer in responseWait; a real
 * answer and a timeout both arrive through EventManager at OnChallengeResponse. Acceptance keeps
 * the player waiting, while refusal unlocks the way back.
 */
using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The friendly match's waiting screen: both players and the room's entry; the challenger waits 30 s
/// for an answer, the accepting side waits for the game to start.</summary>
public class FriendlyMatchView : BaseView
{
    public const string ENTRY_AMOUNT = "Entry Amount : ";
    public const string M_WAITING = "Waiting For Opponent...";
    public const string M_STARTING_ACCEPTED = "Game will Start Soon...";
    public const string M_STARTING = "Game will Start soon...";
    public const string M_REJECTED = "Request Rejected...";
    public const float ResponseWait = 30f;

    public Image? imageRoom;
    public Text? textEntryAmount;
    public Text? textMyName;
    public Text? textMyLevel;
    public Image? imageMy;
    public FriendStatusData? friendData;
    public Text? textOpponentName;
    public Text? textOpponentLevel;
    public Image? imageOpponent;
    public Text? textWaiting;
    public GameObject? objectCannotPlay;
    public Button? buttonBack;
    public GameObject? busyIndicator;
    public Routine? responseWait;

    /// <summary>
    /// Paired with OnDisable: without the removal there, showing the screen again would add a
    /// second handler and a hidden screen would still react.
    /// </summary>
    protected override void OnEnable() => EventManager.onChallengeResponse += OnChallengeResponse;

    protected override void OnDisable() => EventManager.onChallengeResponse -= OnChallengeResponse;

    public void ShowView(bool isChallenger)
    {
        ShowView();
        var avatar = DataManager.Instance?.avatarDefaultSprite;
        if (imageMy != null) imageMy.Sprite = avatar;
        if (imageOpponent != null) imageOpponent.Sprite = avatar;
        var record = DataManager.Instance?.playerData;
        if (textMyName != null) textMyName.Value = record?.playerName ?? "";
        if (textMyLevel != null) textMyLevel.Value = (record?.xp?.level ?? 1).ToString(CultureInfo.InvariantCulture);
        if (imageMy != null && record?.spritePicture != null) imageMy.Sprite = record.spritePicture;
        // Without a chosen room a blank record stands in, so the entry and picture below show its
        // defaults instead of failing.
        var room = GameManager.Instance?.roomDetail ?? new RoomDataModel();
        if (textEntryAmount != null) textEntryAmount.Value = ENTRY_AMOUNT + room.entryCoins.ToString(CultureInfo.InvariantCulture);
        if (imageRoom != null) imageRoom.Sprite = room.spriteRoom;
        if (textOpponentName != null) { textOpponentName.SupportRichText = false; textOpponentName.Value = friendData?.playerName ?? ""; }
        if (textOpponentLevel != null) textOpponentLevel.Value = (friendData?.level ?? 0).ToString(CultureInfo.InvariantCulture);
        if (imageOpponent != null && friendData?.spriteFriendProfile != null) imageOpponent.Sprite = friendData.spriteFriendProfile;
        objectCannotPlay?.SetActive(false);
        SetWaiting(M_WAITING);
        // Also blocks Escape, since Update checks this same flag; a refusal opens both.
        if (buttonBack != null) buttonBack.Interactable = false;
        busyIndicator?.SetActive(false);
        // A timer left from an earlier showing would otherwise report a refusal in the middle of
        // this one.
        StopResponseWait();
        if (isChallenger) responseWait = StartRoutine(WaitForResponse());
        else
        {
            SetWaiting(M_STARTING_ACCEPTED);
            busyIndicator?.SetActive(true);
            StartRoutine(Wait2());
        }
        UIManager.Instance?.topBarView?.HideView();
    }

    static IEnumerator Wait2()
    {
        yield return Wait.Seconds(2f);
    }

    IEnumerator WaitForResponse()
    {
        yield return Wait.Seconds(ResponseWait);
        // Cleared before the event, which comes straight back to OnChallengeResponse; its
        // StopResponseWait would otherwise stop the routine that is still running here.
        responseWait = null;
        // A timeout is raised as an ordinary refusal, so other listeners of the event hear of it
        // too.
        EventManager.RaiseOnChallengeResponse(false);
    }

    void StopResponseWait()
    {
        responseWait?.Stop();
        responseWait = null;
    }

    void OnChallengeResponse(bool isAccepted)
    {
        // Ends the timer on either answer; after an acceptance at 10 s it would otherwise raise a
        // refusal at 30 s.
        StopResponseWait();
        if (isAccepted)
        {
            if (buttonBack != null) buttonBack.Interactable = false;
            busyIndicator?.SetActive(true);
            SetWaiting(M_STARTING);
        }
        else
        {
            SetWaiting(M_REJECTED);
            objectCannotPlay?.SetActive(true);
            // Nothing else can follow a refusal: the way back opens, or the player would be held here.
            if (buttonBack != null) buttonBack.Interactable = true;
        }
    }

    void SetWaiting(string text)
    {
        if (textWaiting != null) textWaiting.Value = text;
    }

    protected override void Update()
    {
        // Escape follows the back button's state and yields to an open popup, so one key press
        // does not act on both.
        if (Input.GetKeyDown(Key.Escape) && buttonBack != null && buttonBack.Interactable && !MainView.IsAnyPopupShown()) OnBack();
    }

    public void OnBack()
    {
        // Clears the friendly mode set when the match was prepared, so it does not outlast the
        // abandoned match.
        if (GameManager.Instance != null) GameManager.Instance.matchMode = MatchMode.NONE;
        UIManager.Instance?.mainView?.ShowView();
        HideView();
    }
}
