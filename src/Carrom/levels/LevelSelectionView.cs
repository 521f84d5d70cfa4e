/*
 * Builds the menu's level map on the first showing and rescrolls it on each one, while the header
 * follows LevelChestManager. Enabling resets the header, subscribes to the manager's static events
 * and writes the status text; disabling unsubscribes. ShowView calls GenerateLevels while
 * isGenerate is false, then SetScroll, which turns saved progress and gift claims into
 * ScrollTarget and glides there. The buttons reflect the levels holder as it stood at the build.
 */
using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The menu scene's own level map: the same tiers and buttons as the in-game map, with the level chest's state in its
/// header. A level tap loads the gameplay scene and opens that level's info popup there. Back and Escape return
/// home.
/// </summary>
public class LevelSelectionView : BaseView
{
    /// <summary>
    /// ShowView builds the map only while this is false, so clearing it makes the next showing
    /// rebuild every tier.
    /// </summary>
    public bool isGenerate;
    public RectTransform? parent;
    public Func<RectTransform, TierView>? tierPrefab;
    public ScrollRect? scroll;
    public Text? amountOfEnergy;
    public Text? timeCounterOfEnergy;
    public Text? timeCounterOfChest;
    public Text? nextChestText;
    public ToggleObjectScale? chestAnimation;
    public GameObject? goCheckClaimGlow;
    /// <summary>
    /// Serves both as the spacing between tiers and as each tier's share of the content height, so
    /// it has to match the tier view's real height.
    /// </summary>
    public float tierHeight = 1500f;
    public LevelsHolder levels = new();
    public readonly List<TierView> tiers = new();

    /// <summary>The scroll position the last showing went to.</summary>
    public float ScrollTarget { get; private set; } = 1f;

    protected override void OnEnable()
    {
        Initialize();
        LevelChestManager.onChestAvailable += OnChestAvailable;
        LevelChestManager.onChestClaimable += OnChestClaimable;
        InitChestText();
    }

    protected override void OnDisable()
    {
        // The events are static and would otherwise keep calling, and holding on to, a disabled
        // view.
        LevelChestManager.onChestAvailable -= OnChestAvailable;
        LevelChestManager.onChestClaimable -= OnChestClaimable;
    }

    public override void ShowView()
    {
        base.ShowView();
        if (!isGenerate) GenerateLevels();
        SetScroll();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Back();
    }

    public void OnBack()
    {
        SoundManager.Instance?.PlayButtonSFX();
        Back();
    }

    void Back()
    {
        UIManager.Instance?.mainView?.ShowView();
        HideView();
    }

    public void OnButtonClick_OpenChestView() => PopUp.Instance?.levelChestView?.ShowView();

    public void OnButtonClick_OpenChest() => LevelChestManager.Instance?.OpenChest();

    public void Initialize()
    {
        // The glow and animation go off first because OnChestClaimable only ever turns them on; a
        // chest no longer claimable would otherwise keep its old look.
        goCheckClaimGlow?.SetActive(false);
        if (chestAnimation != null) chestAnimation.Enabled = false;
        OnChestClaimable();
    }

    public void InitTexts() => InitChestText();

    public void InitChestText()
    {
        // Any other status, or no manager, leaves the texts as they were.
        switch (LevelChestManager.Instance?.currentLevelChestStatus)
        {
            case LevelChestStatus.TO_BE_CLAIMED:
                if (timeCounterOfChest != null) timeCounterOfChest.Value = "Claim";
                break;
            case LevelChestStatus.AVAILABLE:
                nextChestText?.GameObject.SetActive(false);
                if (timeCounterOfChest != null) timeCounterOfChest.Value = "Available";
                break;
        }
    }

    public void OnChestClaimable()
    {
        // Asks the manager itself, since Initialize also calls this without an event having fired.
        if (!(LevelChestManager.Instance?.IsChestClaimable() ?? false)) return;
        nextChestText?.GameObject.SetActive(false);
        if (timeCounterOfChest != null) timeCounterOfChest.Value = "Claim";
        goCheckClaimGlow?.SetActive(true);
        if (chestAnimation != null) chestAnimation.Enabled = true;
    }

    public void InitEnergyText() { }

    public void OnChestAvailable() { }

    public void OnEnergyFull() { }

    public void GenerateLevels()
    {
        RemoveAllChildren();
        tiers.Clear();
        isGenerate = true;
        if (parent == null || tierPrefab == null) return;
        // Four tiers of 1500 give a height of 6000, with the tiers at 0, -1500, -3000 and -4500,
        // the first one on top.
        parent.SizeDelta = new System.Numerics.Vector2(parent.SizeDelta.X, tierHeight * levels.tiers.Count);
        for (int n = 0; n < levels.tiers.Count; n++)
        {
            var tier = tierPrefab(parent);
            if (tier.Transform is RectTransform rt) rt.AnchoredPosition = new System.Numerics.Vector2(0f, -tierHeight * n);
            foreach (var l in tier.tierLevels) l.OnTap = OpenInGame;
            tier.SetData(levels.tiers[n], n);
            tiers.Add(tier);
        }
    }

    /// <summary>A level tap: the gameplay scene loads and that level's info popup opens over its map.</summary>
    static void OpenInGame(Level level)
    {
        // The number is read now because the callback runs after the load, and it is the plain
        // number that SelectLevel needs there.
        var number = level.currentLevelInfo?.levelNumber ?? 0;
        GameManager.Instance?.LoadScene(Constants.SCENE_GAME_PLAY, () =>
        {
            // These instances are looked up inside the callback so that they are the loaded
            // scene's; if one is missing or the level is refused, no map or popup opens.
            var manager = LevelManager.Instance;
            var map = GameplayUIManager.Instance?.panelLevelSelectionGamePlayView;
            if (manager == null || map == null || !manager.SelectLevel(number)) return;
            map.ShowView();
            map.levelInfoView?.ShowView();
        }, true);
    }

    public void RemoveAllChildren()
    {
        if (parent == null) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--) Runtime.Destroy(parent.GetChild(i).GameObject);
    }

    /// <summary>The menu map's target: the first tier below the player's whose gift waits, else the player's tier,
    /// clamped to the scroll's range; one tier scrolls nowhere.</summary>
    public static float ScrollPosition(int tierCount, int progress, Func<int, bool> isGiftClaimed)
    {
        // Also keeps the division below from dividing by zero when there is one tier.
        if (tierCount < 2) return 1f;
        var a = 0;
        if (progress >= LevelsHolder.LevelsPerTier)
        {
            // Whole division gives a zero-based tier: progress equal to LevelsPerTier already
            // yields 1.
            var tierOfLevel = progress / LevelsHolder.LevelsPerTier;
            a = tierOfLevel;
            for (int i = 0; i < tierOfLevel && i < tierCount; i++)
                if (!isGiftClaimed(i)) { a = i; break; }
        }
        // 1 is the first tier and 0 the last. With five tiers, tier 2 gives 1 - 2/4 = 0.5;
        // progress past the last tier gives 1 - 5/4 = -0.25, which the clamp raises to 0.
        return MathX.Clamp01(1f - (float)a / (tierCount - 1));
    }

    public void SetScroll()
    {
        var progress = DataManager.Instance?.levelModeData.currentLevelNumber ?? 1;
        ScrollTarget = ScrollPosition(levels.tiers.Count, progress, i => DataManager.Instance?.GetGiftData(levels.tiers[i].tierName) ?? false);
        // ScrollTarget is updated even while the object is inactive; only the glide needs an
        // active one.
        if (GameObject.ActiveInHierarchy) StartRoutine(ScrollTo(ScrollTarget, 0.5f));
    }

    IEnumerator ScrollTo(float target, float time)
    {
        if (scroll == null) yield break;
        yield return null;
        var p0 = scroll.VerticalNormalizedPosition;
        yield return Tween.Run(Time, time, realTime: false, u => scroll.VerticalNormalizedPosition = MathX.Lerp(p0, target, u));
        // The scroll has always held its end for a frame before it counts as over.
        yield return null;
    }

    public IEnumerator WaitAndCall(float waitTime, Action actionToCall)
    {
        yield return Wait.Seconds(waitTime);
        actionToCall();
    }
}
