using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The central panel of the home screen: the buttons that start each kind of play, plus help, profile,
/// feedback, friends, strikers, shop, rate-us and the sound and music toggles. It decides nothing about coins or
/// lives: every test lives in the screen it opens.</summary>
public class HomeView : BaseView
{
    public const string STORE_PAGE_PREFERENCE = "StorePageUrl";

    public GameObject? panelOnline;
    public GameObject? panelOffline;
    public Image? soundImageON;
    public Image? soundImageOFF;
    public Image? musicImageON;
    public Image? musicImageOFF;
    public Text? textPlayerXP;
    public Text? textPlayerName;
    public Text? playerLevel;
    public Image? imagePicture;
    /// <summary>The experience bar; its fill follows <see cref="FillUserLevelProgress"/>.</summary>
    public Image? playerExperienceImage;

    protected override void OnEnable() => EventManager.onProfilePicChange += EventManager_onProfilePicChange;

    protected override void OnDisable() => EventManager.onProfilePicChange -= EventManager_onProfilePicChange;

    public override void ShowView()
    {
        base.ShowView();
        var offline = GameManager.Instance?.isOfflineMode ?? false;
        panelOnline?.SetActive(false);
        panelOffline?.SetActive(offline);
        if (!offline)
        {
            var cg = UIManager.Instance?.topBarView?.cg;
            if (cg != null) cg.BlocksRaycasts = cg.Interactable = true;
        }
        // The toggles show the saved settings on every showing, so a change on the settings screen shows here too.
        SetSoundSprite();
        SetMusicSprite();
        SetView();
    }

    public override void HideView()
    {
        base.HideView();
        panelOnline?.SetActive(false);
        panelOffline?.SetActive(false);
    }

    /// <summary>The player's name, picture, level and experience line.</summary>
    public void SetView()
    {
        var record = DataManager.Instance?.playerData;
        if (record == null) return;
        if (textPlayerName != null) textPlayerName.Value = record.playerName ?? "";
        if (playerLevel != null) playerLevel.Value = record.xp.level.ToString(CultureInfo.InvariantCulture);
        if (imagePicture != null) imagePicture.Sprite = record.spritePicture ?? DataManager.Instance?.avatarDefaultSprite;
        var fraction = FillUserLevelProgress();
        if (playerExperienceImage != null) playerExperienceImage.FillAmount = fraction;
    }

    public void SetSoundSprite()
    {
        var on = DataManager.Instance?.Sound ?? true;
        soundImageOFF?.GameObject.SetActive(!on);
        soundImageON?.GameObject.SetActive(on);
    }

    public void SetMusicSprite()
    {
        var on = DataManager.Instance?.Music ?? true;
        musicImageOFF?.GameObject.SetActive(!on);
        musicImageON?.GameObject.SetActive(on);
    }

    /// <summary>Writes "current/needed" and returns the fraction; the row is the level's, or the last one past the table.</summary>
    public float FillUserLevelProgress()
    {
        var (current, needed) = LevelProgress(DataManager.Instance);
        if (textPlayerXP != null) textPlayerXP.Value = current.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        return needed > 0 ? current / (float)needed : 0f;
    }

    /// <summary>The record's experience and the experience its level needs.</summary>
    public static (int current, int needed) LevelProgress(DataManager? data)
    {
        var rows = data?.experienceConfig?.experienceDetails;
        var xp = data?.playerData?.xp;
        if (rows == null || rows.Length == 0 || xp == null) return (xp?.current_xp ?? 0, 0);
        var row = rows[Math.Clamp(xp.level, 0, rows.Length - 1)];
        return (xp.current_xp, row.experience);
    }

    public void SetObjectDefaultScale(GameObject obj) => obj.Transform.LocalScale = System.Numerics.Vector3.One;

    public void DecreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = new System.Numerics.Vector3(0.95f);

    void EventManager_onProfilePicChange(Sprite? picture) { }

    // ---- buttons ----

    public void OnClassic()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(UIManager.Instance?.roomSelection, "ROOMS", hideHome: true);
    }

    public void OnOfflinePlay()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(UIManager.Instance?.offlineModeSelectionView, "LOCAL MULTIPLAYER", hideHome: true);
        MenuNavigation.LogHome(AnalyticsConstants.ACTION_HOME_VS_LOCAL);
    }

    public void OnPlayWithComputer()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(UIManager.Instance?.aiPlayerSelectionView, "VS COMPUTER", hideHome: true);
        MenuNavigation.LogHome(AnalyticsConstants.ACTION_HOME_VS_COMPUTER);
    }

    public void OnWifiMultiplayer()
    {
        MenuNavigation.ButtonSound();
        if (MenuNavigation.Open(UIManager.Instance?.wifiHostOrJoinView, "WIFI MULTIPLAYER", hideHome: true))
            UIManager.Instance?.wifiHostOrJoinView?.OnHelp();
    }

    public void OnSound()
    {
        MenuNavigation.ButtonSound();
        SoundManager.Instance?.ToggleSound();
        SetSoundSprite();
    }

    public void OnMusic()
    {
        MenuNavigation.ButtonSound();
        SoundManager.Instance?.ToggleMusic();
        SetMusicSprite();
    }

    public void OnHelp()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(PopUp.Instance?.helpView, "HELP");
        MenuNavigation.LogHome(AnalyticsConstants.ACTION_HOME_HELP);
    }

    public void OnProfile()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(UIManager.Instance?.profileView, "PROFILE", hideHome: true);
        MenuNavigation.LogHome(AnalyticsConstants.ACTION_HOME_PROFILE);
    }

    /// <summary>The store page's address is a setting; with none set the rate-us popup takes the player's rating.</summary>
    public void OnRateUS()
    {
        var url = Runtime.Preferences.GetString(STORE_PAGE_PREFERENCE, "").Trim();
        // Only a web address is opened: the setting is text from outside the game.
        if (Uri.TryCreate(url, UriKind.Absolute, out var page) && (page.Scheme == Uri.UriSchemeHttps || page.Scheme == Uri.UriSchemeHttp))
            Runtime.Platform.OpenUrl(page.AbsoluteUri);
        else MenuNavigation.Open(PopUp.Instance?.rateUsPopUpView, "RATE US");
        MenuNavigation.LogHome(AnalyticsConstants.ACTION_HOME_RATE_US);
    }

    public void OnFeedback() => MenuNavigation.Open(PopUp.Instance?.userFeedbackView, "FEEDBACK");

    public void OnFriends()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(UIManager.Instance?.panelFacebookFriendView, "FRIENDS");
    }

    public void OnStrikers()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(UIManager.Instance?.strikerPurchaseView, "STRIKERS");
    }

    public void OnShop()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(UIManager.Instance?.shopView, "SHOP");
    }
}
