/*
 * Runs the switch between 1v1 and 2v2 as one routine guarded by flags. ResetPanelData must come
 * first: it records the rest positions through Init and sets isPanelAnimating, without which both
 * mode buttons are ignored. A press starts TranslateGameObject and marks the chosen button at
 * once, while GameManager's gameType and the visible rows change only at the midpoint. The routine
 * ends by restoring the panels and Play and accepting presses again.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The local set-up's match-size switch: the two name panels slide out, the rows change at the midpoint, and the
/// panels come back; Play is unusable meanwhile. The screen parks and readies the panels on each showing, so
/// the 2v2 button works from the first press.
/// </summary>
public class OfflineModeViewFx : Component
{
    /// <summary>
    /// Entry 0 of this array and of players2v2 is left alone by SetModeSelection, which toggles
    /// from index 1 on.
    /// </summary>
    public GameObject?[] players1v1 = [];
    public GameObject?[] players2v2 = [];
    public Button? button1v1;
    public Button? button2v2;
    public Button? buttonPlay;
    public RectTransform? panelLeft;
    public RectTransform? panelRight;
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.Blink);
    /// <summary>How far the panels travel to their hidden places, in canvas units.</summary>
    public float hideDistance = 1100f;

    public bool isInit;
    /// <summary>
    /// True while the panels rest and a switch may start, false while they move.
    /// </summary>
    public bool isPanelAnimating;
    public bool is1v1Selected;
    public bool is2v2Selected;
    public bool isPanelHide;
    public Vector2 panelLeftStartPos;
    public Vector2 panelRightStartPos;
    public Vector2 panelLeftPos;
    public Vector2 panelRightPos;

    public void ShowView() { }

    /// <summary>
    /// Records the rest positions once only; reading them again during a slide would take a halfway
    /// place for home. With the default distance, a left panel resting at x -300 gets the hidden
    /// place -1400, and a right one at 300 gets 1400.
    /// </summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        isPanelHide = true;
        if (panelLeft != null) panelLeftStartPos = panelLeft.AnchoredPosition;
        if (panelRight != null) panelRightStartPos = panelRight.AnchoredPosition;
        panelLeftPos = panelLeftStartPos - new Vector2(hideDistance, 0f);
        panelRightPos = panelRightStartPos + new Vector2(hideDistance, 0f);
    }

    /// <summary>Back to one against one with the panels in place and ready for a switch.</summary>
    public void ResetPanelData()
    {
        Init();
        // A slide stopped here never reaches its own closing steps, so the lines below put back
        // the panels, the Play button and the flags themselves.
        StopAllRoutines();
        SetGameModeData(GameType.OneVsOne);
        SetModeSelection(GameType.OneVsOne);
        if (panelLeft != null) panelLeft.AnchoredPosition = panelLeftStartPos;
        if (panelRight != null) panelRight.AnchoredPosition = panelRightStartPos;
        if (buttonPlay != null)
        {
            buttonPlay.Interactable = true;
            buttonPlay.Transform.LocalScale = Vector3.One;
        }
        isPanelHide = false;
        isPanelAnimating = true;
    }

    /// <summary>
    /// Marks the chosen button by size and records the choice that the press handlers test.
    /// GameManager is not touched here.
    /// </summary>
    public void SetGameModeData(GameType gameType)
    {
        var one = gameType == GameType.OneVsOne;
        if (button1v1 != null) button1v1.Transform.LocalScale = new Vector3(one ? 1.1f : 0.9f);
        if (button2v2 != null) button2v2.Transform.LocalScale = new Vector3(one ? 0.9f : 1.1f);
        is1v1Selected = one;
        is2v2Selected = !one;
    }

    /// <summary>
    /// Publishes the match size and shows its rows. OfflineModeSelectionView picks its name fields
    /// by this gameType, so the value and the visible rows have to change together.
    /// </summary>
    public void SetModeSelection(GameType gameType)
    {
        if (GameManager.Instance != null) GameManager.Instance.gameType = gameType;
        // Both sets go off before one comes on, so an object listed in both ends up visible.
        for (int i = 1; i < players1v1.Length; i++) players1v1[i]?.SetActive(false);
        for (int i = 1; i < players2v2.Length; i++) players2v2[i]?.SetActive(false);
        var rows = gameType == GameType.TwoVsTwo ? players2v2 : players1v1;
        for (int i = 1; i < rows.Length; i++) rows[i]?.SetActive(true);
    }

    public void OnOfflinePlay1V1()
    {
        MenuNavigation.ButtonSound();
        // Ignores a press during a slide, which would start a second routine on the same panels,
        // and a press on the size already chosen.
        if (!isPanelAnimating || is1v1Selected) return;
        StartRoutine(TranslateGameObject(1f, GameType.OneVsOne));
        SetGameModeData(GameType.OneVsOne);
    }

    public void OnOfflinePlay2V2()
    {
        MenuNavigation.ButtonSound();
        if (!isPanelAnimating || is2v2Selected) return;
        StartRoutine(TranslateGameObject(1f, GameType.TwoVsTwo));
        SetGameModeData(GameType.TwoVsTwo);
    }

    public IEnumerator TranslateGameObject(float time, GameType gameModeType)
    {
        isPanelAnimating = false;
        if (buttonPlay != null) buttonPlay.Interactable = false;
        float t = 0f;
        var switched = false;
        // Hidden panels only need to come in: the rows change right away and the tween starts from
        // 0.5, skipping the way out.
        if (isPanelHide)
        {
            t = 0.5f;
            isPanelHide = false;
            SetModeSelection(gameModeType);
            switched = true;
        }
        // The floor turns a duration of 0 into 0.001, so the tween never gets a zero length.
        yield return Tween.Run(Time, Math.Max(time, 1e-3f), true, step =>
        {
            // The rows change once, at the midpoint, however long the frame.
            if (!switched && step > 0.5f)
            {
                SetModeSelection(gameModeType);
                switched = true;
            }
            // The step may run past 1, so it is clamped before the curve is read. A curve value of
            // 0 is the rest position and 1 the hidden one.
            var k = motionCurve.Evaluate(MathX.Clamp01(step));
            if (panelLeft != null) panelLeft.AnchoredPosition = Vector2.Lerp(panelLeftStartPos, panelLeftPos, k);
            if (panelRight != null) panelRight.AnchoredPosition = Vector2.Lerp(panelRightStartPos, panelRightPos, k);
            // Play shrinks as the panels leave: a curve value of 0.25 gives scale 0.75, and 1
            // gives 0.
            if (buttonPlay != null) buttonPlay.Transform.LocalScale = new Vector3(MathX.LerpUnclamped(1f, 0f, k));
        }, step: TweenStep.Overshoot, from: t);
        // Covers a tween that ended without a step above 0.5, so the chosen size still takes
        // effect.
        if (!switched) SetModeSelection(gameModeType);
        // Lands exactly on the rest positions, whatever value the curve had at its last step.
        if (panelLeft != null) panelLeft.AnchoredPosition = panelLeftStartPos;
        if (panelRight != null) panelRight.AnchoredPosition = panelRightStartPos;
        if (buttonPlay != null)
        {
            buttonPlay.Transform.LocalScale = Vector3.One;
            buttonPlay.Interactable = true;
        }
        isPanelAnimating = true;
        isPanelHide = false;
    }

    public void IncreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void DecreaseObjectScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(0.95f);
}
