/*
 * Runs the in-game level map, from building its tiers to playing the advance after a win.
 * CheckForAnimationPlay raises isShowAnimation, and the next ShowView on an already built map
 * consumes it by starting LevelChangeAnimation; every showing ends in SetScroll. The animation
 * finds its buttons through allTiers, whose order must match the level holder's tiers, and keeps
 * raycastBlocker active meanwhile, which also holds off Escape. OnBack stores the visit count,
 * resets shared static state and loads the UI scene.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The level map of the gameplay scene: one tier view per tier with its level buttons and gift, built on the first
/// showing; it scrolls to the tier that needs attention, animates the advance from a won frontier level to the next
/// and opens the info popup of a chosen level. Escape is Back on the desktop.
/// </summary>
public class LevelSelectionViewGamePlay : BaseView
{
    public const string RateCountKey = "RateCount";
    public const float ScrollTime = 0.5f;

    /// <summary>
    /// Loaded from the preferences in OnEnable; setting it does not write them, so OnBack saves it
    /// as a separate step.
    /// </summary>
    public static int RateCount { get => rateCountLocal.Value; set => rateCountLocal.Value = value; }
    static readonly RuntimeLocal<int> rateCountLocal = new();

    public bool isGenerate;
    public RectTransform? parent;
    public Func<RectTransform, TierView>? tierPrefab;
    public ScrollRect? scroll;
    public LevelInfoView? levelInfoView;
    public LevelChestView? levelChestView;
    public RewardsClaimView? rewardsClaimView;
    public Template? prefabCurrentLevelGlow;
    public GameObject? raycastBlocker;
    public AnimationCurve? animationCurveOfScaling;
    public ParticleSystem? levelButtonParticles;
    public List<TierView> allTiers = new();
    public bool isShowAnimation;
    /// <summary>The height of one tier view in the scroll content.</summary>
    public float tierHeight = 1500f;

    /// <summary>The scroll position the last showing went to.</summary>
    public float ScrollTarget { get; private set; } = 1f;

    /// <summary>
    /// The glide in progress, kept so that SetScroll can stop it before starting another.
    /// </summary>
    Routine? scrollRoutine;

    protected override void OnEnable() => RateCount = Runtime.Preferences.GetInt(RateCountKey, 0);

    public override void ShowView()
    {
        base.ShowView();
        CarromsHolder.Instance?.ResetCarroms();
        if (!isGenerate) GenerateLevels();
        else if (isShowAnimation)
        {
            // Cleared before the routine starts, so one win plays the advance once however often
            // the map is shown again.
            isShowAnimation = false;
            StartRoutine(LevelChangeAnimation());
        }
        SetScroll();
    }

    /// <summary>
    /// A view that is not assigned counts as not shown, and an active raycastBlocker keeps Escape
    /// from leaving in the middle of the advance.
    /// </summary>
    protected override void Update()
    {
        // A popup over the map (level info, chest, gift claim) takes the key itself.
        if (Input.GetKeyDown(Key.Escape) && !(levelInfoView?.IsShown ?? false) && !(levelChestView?.IsShown ?? false)
            && !(rewardsClaimView?.IsShown ?? false) && !(raycastBlocker?.ActiveInHierarchy ?? false)) OnBack();
    }

    static int Progress => DataManager.Instance?.levelModeData.currentLevelNumber ?? 1;

    /// <summary>
    /// Holds only while saved progress still equals the selected level's number, so call it before
    /// progress moves on. With progress at 7, level 7 raises the flag, while a replay of level 3
    /// leaves it alone.
    /// </summary>
    public void CheckForAnimationPlay()
    {
        var level = LevelManager.Instance?.currentLevel;
        if (level != null && Progress == level.levelNumber) isShowAnimation = true;
    }

    public void GenerateLevels()
    {
        allTiers = new List<TierView>();
        RemoveAllChildren();
        isGenerate = true;
        var tiers = LevelManager.Instance?.levelsHolder.tiers ?? [];
        if (parent == null || tierPrefab == null) return;
        parent.SizeDelta = new Vector2(parent.SizeDelta.X, tierHeight * tiers.Count);
        for (int n = 0; n < tiers.Count; n++)
        {
            var tier = tierPrefab(parent);
            if (tier.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(0f, -tierHeight * n);
            // The tier and its buttons get their map before SetData runs, so anything reached from
            // there can already use it.
            tier.map = this;
            foreach (var l in tier.tierLevels) l.map = this;
            allTiers.Add(tier);
            tier.SetData(tiers[n], n);
        }
    }

    public void RemoveAllChildren()
    {
        if (parent == null) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--) Runtime.Destroy(parent.GetChild(i).GameObject);
    }

    /// <summary>Where the map scrolls: the first tier below the player's whose gift waits, else the player's tier.
    /// One tier scrolls nowhere (there is no step to take).</summary>
    public static float ScrollPosition(int tierCount, int progress, Func<int, bool> isGiftClaimed)
    {
        if (progress < LevelsHolder.LevelsPerTier || tierCount < 2) return 1f;
        // Five tiers give a step of 0.25, so an unclaimed gift in tier 1 scrolls to 0.75. That
        // return needs no clamp because i stays below tierCount; tierOfLevel can reach it or pass
        // it, hence the clamp on the last line.
        var step = 1f / (tierCount - 1);
        var tierOfLevel = progress / LevelsHolder.LevelsPerTier;
        for (int i = 0; i < tierOfLevel && i < tierCount; i++)
            if (!isGiftClaimed(i)) return 1f - step * i;
        return MathX.Clamp01(1f - step * tierOfLevel);
    }

    public void SetScroll()
    {
        var tiers = LevelManager.Instance?.levelsHolder.tiers ?? [];
        ScrollTarget = ScrollPosition(tiers.Count, Progress, i => DataManager.Instance?.GetGiftData(tiers[i].tierName) ?? false);
        Logger.Info("Scroll:; " + ScrollTarget.ToString(CultureInfo.InvariantCulture));
        // Two glides at once would both write the scroll position and pull against each other.
        StopRoutine(scrollRoutine);
        scrollRoutine = StartRoutine(SetScrollAnimation(ScrollTarget, ScrollTime));
    }

    public IEnumerator SetScrollAnimation(float targetPosition, float time)
    {
        if (scroll == null) yield break;
        // The content's size is known once it has been laid out.
        yield return null;
        var p0 = scroll.VerticalNormalizedPosition;
        yield return Tween.Run(Time, time, realTime: false, u => scroll.VerticalNormalizedPosition = MathX.Lerp(p0, targetPosition, u));
        // Each step holds its end for a frame before the next begins, as the map has always moved.
        yield return null;
        scrollRoutine = null;
    }

    public void OnBack()
    {
        RateCount += 1;
        Runtime.Preferences.SetInt(RateCountKey, RateCount);
        // These statics are set before the UI scene loads, so code starting there already sees the
        // new values.
        Online_Manager.Isonline = false;
        Coin_Manager.LoadingCount = 1;
        SoundManager.Instance?.PlayButtonSFX();
        HideView();
        OnExitLevelMode();
    }

    public void OnExitLevelMode() => GameManager.Instance?.LoadUIScene();

    public void OnButtonClick_OpenChestView() => levelChestView?.ShowView();

    public void OnButtonClick_OpenChest() => Logger.Info("No Chest To Open !!!");

    public void ShowParticleEffect(Vector3 pos)
    {
        if (levelButtonParticles == null) return;
        levelButtonParticles.Transform.Position = pos;
        levelButtonParticles.Play();
    }

    /// <summary>The advance from the level just won to the new current level.</summary>
    public IEnumerator LevelChangeAnimation()
    {
        var c = Progress;
        // tierIndex is used as counting from 1: allTiers[k - 1] is the tier being left and
        // allTiers[k] the one after it. A missing tier gives 0 and ends here, before the blocker
        // goes on, so input is not left blocked.
        var k = LevelManager.Instance?.currentTier?.tierIndex ?? 0;
        if (k < 1 || k > allTiers.Count) yield break;
        var buttons = allTiers[k - 1].tierLevels;
        // Zero-based button of the new current level. Above 0, both buttons sit in the same tier;
        // at 0, as when c is LevelsPerTier + 1, the advance runs from this tier's last button to
        // the next tier's first.
        var j = (c - 1) % LevelsHolder.LevelsPerTier;
        raycastBlocker?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        const float d = 0.3f;
        if (j > 0 && j < buttons.Count)
        {
            var previous = buttons[j - 1];
            var current = buttons[j];
            yield return Leave(previous, d);
            yield return ScaleAnimation(current.imageCurrentlevel?.GameObject, 0f, 1f, d);
            StartRoutine(ScaleAnimationWithAnimationCurve(current.Transform, 1f, 1.5f, 0.4f));
            // Half of the 0.4 second pulse started above, which goes on in parallel; with the sine
            // fallback the button is then near its peak of 1.5, and the particles and new look
            // arrive there.
            yield return Wait.Seconds(0.2f);
            ShowParticleEffect(current.Transform.Position);
            current.UpdateButton();
            StartRoutine(current.FadeInstantiateGlow(d));
            yield return Wait.Seconds(1f);
            current.OnLevelWithoutSound();
        }
        else if (buttons.Count > 0)
        {
            var previous = buttons[^1];
            // Null when the tier just finished is the last one; the old button still plays its
            // leaving steps, followed by a short wait.
            var current = k < allTiers.Count && allTiers[k].tierLevels.Count > 0 ? allTiers[k].tierLevels[0] : null;
            yield return Leave(previous, d);
            if (current == null) yield return Wait.Seconds(0.5f);
            else
            {
                yield return ScaleAnimation(current.imageCurrentlevel?.GameObject, 0f, 1f, d);
                StartRoutine(ScaleAnimationWithAnimationCurve(current.Transform, 1f, 1.5f, 0.4f));
                current.UpdateButton();
                StartRoutine(current.FadeInstantiateGlow(d));
                yield return Wait.Seconds(0.5f);
            }
        }
        raycastBlocker?.SetActive(false);
    }

    /// <summary>
    /// Takes the highlight off the old button: the glow fades while the marker image shrinks, and
    /// only then does the line run from 1 to 0, so it is set full beforehand.
    /// </summary>
    IEnumerator Leave(Level previous, float d)
    {
        previous.UpdateButton();
        previous.SetLineProgress(1f);
        StartRoutine(previous.FadeDestroyGlow(d));
        yield return ScaleAnimation(previous.imageCurrentlevel?.GameObject, 1f, 0f, d);
        yield return LineProgressCoroutine(previous, d);
    }

    public IEnumerator ScaleAnimation(GameObject? target, float fromScale, float toScale, float time)
    {
        if (target == null) yield break;
        target.SetActive(true);
        yield return Tween.Run(Time, time, realTime: false, u => target.Transform.LocalScale = Vector3.One * MathX.Lerp(fromScale, toScale, u));
        yield return null;
        // The exact comparison works because callers pass a literal 0; any other end scale leaves
        // the object active.
        if (toScale == 0f) target.SetActive(false);
    }

    public IEnumerator ScaleAnimationWithAnimationCurve(Transform target, float fromScale, float toScale, float time)
    {
        yield return Tween.Run(Time, time, realTime: false, u =>
        {
            // Without a curve, half a sine wave rises from 0 to 1 and returns, so the target ends
            // at fromScale. The clamp keeps an overshooting curve between the two scales.
            var k = MathX.Clamp01(animationCurveOfScaling?.Evaluate(u) ?? MathF.Sin(u * MathF.PI));
            target.LocalScale = Vector3.One * MathX.Lerp(fromScale, toScale, k);
        });
        yield return null;
    }

    public IEnumerator LineProgressCoroutine(Level levelButton, float time)
    {
        yield return Tween.Run(Time, time, realTime: false, u => levelButton.SetLineProgress(MathX.Lerp(1f, 0f, u)));
        yield return null;
        // Leaves the line at exactly 0, whatever value the tween's last step wrote.
        levelButton.SetLineProgress(0f);
    }

    public IEnumerator WaitAndCall(float waitTime, Action actionToCall)
    {
        yield return Wait.Seconds(waitTime);
        actionToCall();
    }
}
