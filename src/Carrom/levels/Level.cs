/*
 * Shows one level's state on the map by comparing its number with the player's progress: lower is
 * passed, equal is current, higher is locked. SetData supplies the level and then calls
 * UpdateButton, which does nothing until a level is set. A tap enters at OnLevel, which plays the
 * sound and then either hands over to OnTap or stores the level and tier in LevelManager and opens
 * the info popup. The glow coroutines work on the object that UpdateButton makes.
 */
using System.Collections;
using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One level button of the map with the path drawn from it to the next.</summary>
public class Level : Component
{
    public BaseLevelInfo? currentLevelInfo;
    public LevelInfoBunch? myLevelTier;
    /// <summary>The path to the next button; its fill is the drawn share (1 − progress).</summary>
    public Image? levelLine;
    public Text? textLevel;
    public Button? buttonLevel;
    public Image? imageCurrentlevel;
    public GameObject? glowObject;
    public LevelSelectionViewGamePlay? map;
    /// <summary>What a tap does instead of opening the in-game map's info popup (the menu map's buttons).</summary>
    public Action<Level>? OnTap;

    /// <summary>The path's progress: 0 drawn whole, 1 not drawn.</summary>
    public float lineProgress;
    public bool isLineCompleted;

    /// <summary>
    /// Takes a zero-based index and writes index + 1 into the level asset itself, so index 0
    /// becomes level 1 for whoever else holds that asset.
    /// </summary>
    public void SetData(LevelInfoBunch myLevelTier, BaseLevelInfo currentLevelInfo, int levelNumber)
    {
        this.myLevelTier = myLevelTier;
        this.currentLevelInfo = currentLevelInfo;
        currentLevelInfo.levelNumber = levelNumber + 1;
        if (textLevel != null) textLevel.Value = currentLevelInfo.levelNumber.ToString(CultureInfo.InvariantCulture);
        UpdateButton();
    }

    /// <summary>
    /// Falls back to level 1 when there is no data manager, so only the first level is open.
    /// </summary>
    public int CurrentProgress => DataManager.Instance?.levelModeData.currentLevelNumber ?? 1;

    public void UpdateButton()
    {
        if (currentLevelInfo == null) return;
        var l = currentLevelInfo.levelNumber;
        var c = CurrentProgress;
        var image = buttonLevel?.TargetGraphic as Image;
        if (l < c)
        {
            SetLineLook(true);
            if (image != null) image.Color = LevelMapLook.Passed;
            if (buttonLevel != null) buttonLevel.Interactable = true;
        }
        else if (l > c)
        {
            SetLineLook(false);
            if (buttonLevel != null) buttonLevel.Interactable = false;
        }
        else
        {
            SetLineLook(false);
            if (image != null) image.Color = LevelMapLook.Current;
            var glow = map?.prefabCurrentLevelGlow ?? LevelScene.GlowTemplate;
            // Made only when none is held, so repeated calls do not stack glows on the button.
            if (glowObject == null) glowObject = Runtime.Instantiate(glow, Transform);
            if (buttonLevel != null) buttonLevel.Interactable = true;
        }
    }

    void SetLineLook(bool completed)
    {
        isLineCompleted = completed;
        if (levelLine != null) levelLine.Color = completed ? LevelMapLook.LineCompleted : LevelMapLook.LineLocked;
        SetLineProgress(0f);
    }

    public void OnLevel()
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (OnTap != null) OnTap(this);
        else OnLevelWithoutSound();
    }

    public void OnLevelWithoutSound()
    {
        var manager = LevelManager.Instance;
        if (manager != null)
        {
            manager.currentLevel = currentLevelInfo;
            manager.currentTier = myLevelTier;
        }
        map?.levelInfoView?.ShowView();
    }

    public void SetLineProgress(float value)
    {
        // Keeps the raw value but clamps the drawn share: 0.25 fills 0.75 of the path, and 1.2
        // fills none of it.
        lineProgress = value;
        if (levelLine != null) levelLine.FillAmount = 1f - MathX.Clamp01(value);
    }

    public IEnumerator FadeDestroyGlow(float time)
    {
        // Holds the glow in a local so the fade and the destroy act on the same object, and a glow
        // put in the field meanwhile is not cleared.
        var glow = glowObject;
        if (glow == null) yield break;
        yield return GlowCoroutine(glow, 1f, 0f, time, () => Runtime.Destroy(glow));
        if (glowObject == glow) glowObject = null;
    }

    public IEnumerator FadeInstantiateGlow(float time)
    {
        if (glowObject == null) yield break;
        yield return GlowCoroutine(glowObject, 0f, 1f, time, null);
    }

    /// <summary>
    /// Fades the images on the glow's direct children; one on the glow object itself or deeper
    /// keeps its alpha. The time is raised to at least 0.01, and the end alpha is set before
    /// actionToCall runs.
    /// </summary>
    public IEnumerator GlowCoroutine(GameObject glow, float startAlpha, float endAlpha, float time, Action? actionToCall)
    {
        var images = new List<Image>();
        for (int i = 0; i < glow.Transform.ChildCount; i++)
        {
            var img = glow.Transform.GetChild(i).GameObject.GetComponent<Image>();
            if (img != null) images.Add(img);
        }
        void Set(float a)
        {
            foreach (var img in images) img.Color = img.Color.WithAlpha(a);
        }
        Set(startAlpha);
        yield return Tween.Run(Time, MathF.Max(0.01f, time), realTime: false, u => Set(MathX.Lerp(startAlpha, endAlpha, u)), step: TweenStep.LeadingThroughEnd);
        Set(endAlpha);
        actionToCall?.Invoke();
    }
}
