using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The strip at the top of the menu: the player's picture and level, the lives with the time to the next one,
/// and the settings, profile, coin, note and life buttons. Its coin and diamond numbers are the second layer's
/// wallet labels, which the wallet writes itself; the bar shows no totals of its own. A reward passed with the
/// credit flag is credited at once, whether or not the bar is shown; the bar only pops the icon.
/// </summary>
public class TopBarView : BaseView
{
    public const string M_LIFE_FULL = "Life is Full!";

    public Image? imagePicture;
    public Image? imagerCoin;
    public Image? imagerNote;
    public CanvasGroup? cg;
    public Text? playerLevel;
    public Text? textPlayerName;
    public Text? textLifeCount;
    public Text? textLifeTime;
    // Built with the bar: a screen that grants coins, notes or a life and finds no burst is a wiring fault.
    public ParticleSystem effectCoin = null!;
    public ParticleSystem effectNote = null!;
    public ParticleSystem effectHeart = null!;
    public AnimationCurve curveScale = CurveLibrary.Get(CurveLibrary.Pulse);
    public float waitTime = 1.5f;
    public ExperienceConfig? experienceConfig;

    protected override void Awake() => experienceConfig = DataManager.Instance?.experienceConfig;

    protected override void OnEnable()
    {
        EventManager.onCoinChange += EventManager_onCoinChange;
        EventManager.onNoteChange += EventManager_onNoteChange;
        EventManager.onProfilePicChange += EventManager_onProfilePicChange;
        LifeManager.Instance?.Subscribe(OnLifeUpdate, OnLifeFinish);
    }

    protected override void OnDisable()
    {
        EventManager.onCoinChange -= EventManager_onCoinChange;
        EventManager.onNoteChange -= EventManager_onNoteChange;
        EventManager.onProfilePicChange -= EventManager_onProfilePicChange;
        LifeManager.Instance?.Unsubscribe(OnLifeUpdate, OnLifeFinish);
        // A cut-short show leaves its icon at rest.
        ResetIcon(imagerCoin);
        ResetIcon(imagerNote);
    }

    public override void ShowView()
    {
        base.ShowView();
        SetView();
    }

    public void SetView()
    {
        var data = DataManager.Instance;
        var record = data?.playerData;
        if (record == null) return;
        if (imagePicture != null) imagePicture.Sprite = record.spritePicture ?? data!.avatarDefaultSprite;
        if (playerLevel != null) playerLevel.Value = record.xp.level.ToString(CultureInfo.InvariantCulture);
        if (textPlayerName != null) textPlayerName.Value = record.playerName ?? "";
    }

    /// <summary>Credits <paramref name="value"/> coins now when <paramref name="isAddCoin"/> is set (the caller has
    /// not), then, when the bar is shown, pops the coin icon after a pause. Nothing is lost when the bar is hidden
    /// or closes early: the show only shows.</summary>
    public void AddCoins(int value, bool isAddCoin)
    {
        var record = DataManager.Instance?.playerData;
        if (isAddCoin) record?.AddCoin(value, false);
        if (GameObject.ActiveInHierarchy && record != null)
            StartRoutine(AnimateCoinsIncrement(1f, isNotes: false));
    }

    public void AddNotes(int value, bool isAddNotes)
    {
        var record = DataManager.Instance?.playerData;
        if (isAddNotes) record?.AddNotes(value, false);
        if (GameObject.ActiveInHierarchy && record != null)
            StartRoutine(AnimateCoinsIncrement(1f, isNotes: true));
    }

    /// <summary>The entry fee is taken by the match; the bar only shows the pause it had.</summary>
    public void RemoveCoin(int value)
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(WaitOneSecond());
    }

    static IEnumerator WaitOneSecond()
    {
        yield return Wait.Seconds(1f);
    }

    /// <summary>The credit show: a pause, the icon's pop, then <paramref name="time"/> seconds more. The amount
    /// is already credited and no number is shown here.</summary>
    public IEnumerator AnimateCoinsIncrement(float time, bool isNotes)
    {
        yield return Wait.Seconds(waitTime);
        var icon = isNotes ? imagerNote : imagerCoin;
        if (icon != null) StartRoutine(AnimateObjectScale(0.6f, icon.GameObject));
        yield return Wait.Seconds(time);
    }

    /// <summary>The curve plays ten times over <paramref name="time"/>; the icon ends at scale 1.</summary>
    public IEnumerator AnimateObjectScale(float time, GameObject obj)
    {
        yield return Tween.Run(Time, Math.Max(time, 1e-3f), false, t =>
        {
            var phase = 10f * Math.Min(t, 1f);
            var s = curveScale.Evaluate(phase - MathF.Floor(phase));
            obj.Transform.LocalScale = new System.Numerics.Vector3(s);
        }, step: TweenStep.Overshoot);
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    static void ResetIcon(Image? icon)
    {
        if (icon != null) icon.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public float FillUserLevelProgress()
    {
        var (current, needed) = HomeView.LevelProgress(DataManager.Instance);
        return needed > 0 ? current / (float)needed : 0f;
    }

    // ---- buttons ----

    public void OnSetting()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(PopUp.Instance?.settingView, "SETTINGS");
        MenuNavigation.LogHome(AnalyticsConstants.ACTION_HOME_SETTINGS);
    }

    public void OnProfile()
    {
        MenuNavigation.ButtonSound();
        MenuNavigation.Open(UIManager.Instance?.profileView, "PROFILE", hideHome: true);
        MenuNavigation.LogHome(AnalyticsConstants.ACTION_HOME_PROFILE);
    }

    /// <summary>The shop tab, as its button chooses it (leaving the room lobby first).</summary>
    public void OnAddCoin()
    {
        MenuNavigation.ButtonSound();
        ShopView.OpenShopPanel();
    }

    public void OnAddNotes() => OnAddCoin();

    public void OnAddLife()
    {
        MenuNavigation.ButtonSound();
        if (LifeManager.Instance?.IsFull() ?? true) PopUp.Instance?.messageView?.ShowView(M_LIFE_FULL, null);
        else if (PopUp.Instance?.watchAdAndGetLifeView is { } more) more.ShowViewMoreLife();
        else MenuNavigation.ComingSoon("MORE LIVES");
    }

    // ---- events ----

    // The wallet's labels show the totals; the bar has none to write.
    void EventManager_onCoinChange(int coins) { }

    void EventManager_onNoteChange(int notes) { }

    void EventManager_onProfilePicChange(Sprite? picture)
    {
        if (imagePicture != null) imagePicture.Sprite = picture ?? DataManager.Instance?.avatarDefaultSprite;
        if (playerLevel != null && DataManager.Instance?.playerData is { } record)
            playerLevel.Value = record.xp.level.ToString(CultureInfo.InvariantCulture);
    }

    public void OnLifeUpdate(TimeSpan timeLeft, int lives)
    {
        if (textLifeCount != null) textLifeCount.Value = lives.ToString(CultureInfo.InvariantCulture);
        if (textLifeTime != null) textLifeTime.Value = FormatLifeTime(timeLeft);
    }

    public void OnLifeFinish(int lives)
    {
        if (textLifeCount != null) textLifeCount.Value = lives.ToString(CultureInfo.InvariantCulture);
        if (textLifeTime != null) textLifeTime.Value = "FULL";
    }

    /// <summary>"mm:ss", and "h:mm:ss" once there are hours, so a long wait never reads as a short one.</summary>
    public static string FormatLifeTime(TimeSpan timeLeft)
    {
        if (timeLeft < TimeSpan.Zero) timeLeft = TimeSpan.Zero;
        var hours = (int)timeLeft.TotalHours;
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", hours, timeLeft.Minutes, timeLeft.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", timeLeft.Minutes, timeLeft.Seconds);
    }
}
