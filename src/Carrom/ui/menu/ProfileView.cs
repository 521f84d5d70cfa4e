/*
 * Shows the player record held by DataManager and edits one part of it, the name. SetView copies
 * the record into the widgets, and the editor opens over the name label, which stays hidden until
 * ShowName brings it back. Typed text reaches the record only through OnSave, after CleanName.
 * Picture changes arrive separately, through an event followed while the view is enabled.
 */
using System.Globalization;
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// The player's profile: picture, name, level and experience, with a name editor. Back and Escape return to the
/// home screen (the home screen was hidden to open this one), and Save keeps the edited name in the record.
/// </summary>
public class ProfileView : BaseView
{
    public const int MaxNameLength = 20;

    public GameObject? playerStats;
    public Text? playerName;
    public Image? imagePlayerProfile;
    public Text? textProfileLevel;
    public RectTransform? playerExperienceImage;
    public GameObject? objPanelEditName;
    public InputField? inputFieldName;
    public GameObject? buttonBack;
    public GameObject? objectChangeProfilePic;

    /// <summary>
    /// The event is static, so the handler has to be removed in OnDisable; otherwise it would keep
    /// the view reachable and run while disabled, and enabling again would add it twice.
    /// </summary>
    protected override void OnEnable() => EventManager.onProfilePicChange += EventManager_onProfilePicChange;

    protected override void OnDisable() => EventManager.onProfilePicChange -= EventManager_onProfilePicChange;

    public override void ShowView()
    {
        base.ShowView();
        SetView();
    }

    /// <summary>Level, experience bar, picture and name from the record, with the editor closed.</summary>
    public void SetView()
    {
        var data = DataManager.Instance;
        var record = data?.playerData;
        // Without a record the widgets keep what they last showed.
        if (record == null) return;
        if (textProfileLevel != null) textProfileLevel.Value = record.xp.level.ToString(CultureInfo.InvariantCulture);
        var (current, needed) = HomeView.LevelProgress(data);
        // With 30 of 120 points the fraction is 0.25 and the bar 92.5 of its 370 units wide. A
        // needed value of 0 gives an empty bar instead of a division by zero.
        var fraction = needed > 0 ? Math.Clamp(current / (float)needed, 0f, 1f) : 0f;
        if (playerExperienceImage != null) playerExperienceImage.SizeDelta = new Vector2(370f * fraction, 35f);
        if (imagePlayerProfile != null) imagePlayerProfile.Sprite = record.spritePicture ?? data!.avatarDefaultSprite;
        objectChangeProfilePic?.SetActive(false);
        objPanelEditName?.SetActive(false);
        ShowName(record.playerName);
    }

    /// <summary>
    /// Turns the label on as well as filling it, because OnEditName switches it off.
    /// </summary>
    void ShowName(string? name)
    {
        if (playerName == null) return;
        playerName.Value = name ?? "";
        playerName.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        // Escape leaves the whole screen even with the editor open, and the typed text is not
        // saved.
        if (Input.GetKeyDown(Key.Escape)) OnBack();
    }

    public void OnBack()
    {
        MenuNavigation.ButtonSound();
        HideView();
        UIManager.Instance?.mainView?.ShowView();
    }

    public void OnPlus()
    {
        MenuNavigation.ButtonSound();
        playerStats?.SetActive(false);
        // Escape still leads back with the button hidden, since Update doesn't depend on it.
        buttonBack?.SetActive(false);
    }

    public void OnEditName()
    {
        MenuNavigation.ButtonSound();
        objPanelEditName?.SetActive(true);
        // Starts from the saved name, so text left by a cancelled edit doesn't return.
        inputFieldName?.SetTextWithoutNotify(DataManager.Instance?.playerData?.playerName ?? "");
        playerName?.GameObject.SetActive(false);
    }

    /// <summary>Keeps the edited name; an empty edit keeps the old one.</summary>
    public void OnSave()
    {
        MenuNavigation.ButtonSound();
        var record = DataManager.Instance?.playerData;
        // A missing field cleans to an empty string, which the check below treats as no change.
        var edited = CleanName(inputFieldName?.Value);
        if (record != null && edited.Length > 0)
        {
            record.playerName = edited;
            DataManager.Instance!.SavePlayerData(false);
        }
        objPanelEditName?.SetActive(false);
        // Read from the record, not the field, so the label shows the cleaned name or, after an
        // empty edit, the old one.
        ShowName(record?.playerName);
        UIManager.Instance?.topBarView?.SetView();
    }

    public void OnCancleEditName()
    {
        MenuNavigation.ButtonSound();
        objPanelEditName?.SetActive(false);
        ShowName(DataManager.Instance?.playerData?.playerName);
    }

    /// <summary>Trimmed, without control characters, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return "";
        // Control characters go before the trim, so a space that stood behind one is trimmed too.
        var kept = new string(text.Where(c => !char.IsControl(c)).ToArray()).Trim();
        // The cut can fall just after a space: 19 letters, a space and another word give the 19
        // letters alone.
        return kept.Length > MaxNameLength ? kept[..MaxNameLength].TrimEnd() : kept;
    }

    /// <summary>
    /// Changes the picture alone, so an open name edit is not disturbed; null shows the default
    /// avatar.
    /// </summary>
    void EventManager_onProfilePicChange(Sprite? picture)
    {
        if (imagePlayerProfile != null) imagePlayerProfile.Sprite = picture ?? DataManager.Instance?.avatarDefaultSprite;
    }
}
