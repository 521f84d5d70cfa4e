using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The lobby's carousel: one card in front at full size, its neighbours smaller, stepped one card at a time by a
/// sideways swipe anywhere on the screen or by the edge buttons, with a scale feedback while the pointer drags.
/// It opens on the dearest room the player can both afford (strictly) and has unlocked.
/// </summary>
public class Scroller : Component
{
    public const float MinScale = 0.65f;

    public RoomItemView[] panels = [];
    public ScrollRect? scrollRect;
    public int defaultRoomOpenIndex;
    public float panelGap = 720f;
    /// <summary>Screen pixels a release must travel sideways to count as a swipe.</summary>
    public float minDistance = 60f;
    public Button? buttonLeft;
    public Button? buttonRight;
    public RectTransform? scrollParent;
    public RectTransform? tempParent;
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public AnimationCurve mainScaleCurve = CurveLibrary.Get(CurveLibrary.Linear);
    /// <summary>A neighbour's scale for the drag amount 1 − c (0 to 0.35): from the small scale up to full.</summary>
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, MinScale, 0.35f, 1f);

    public int currentRoomCounter;
    public float startXPosition;
    public bool isMoving;
    public Vector3 defaultRotation;
    public Vector2 scrollParentDefaultPosition;
    public float[] panelObjectsScale = [];
    public float[] panelObjectsTargetScale = [];
    public float animationTime = 0.4f;
    public float minScale = MinScale;

    bool buttonsBound;
    /// <summary>A press was seen by the carousel; a release counts only after one (the click that opened the
    /// lobby ends with a release the carousel never saw pressed).</summary>
    bool pressed;

    protected override void OnEnable()
    {
        pressed = false;
        Open();
    }

    /// <summary>Chooses the front card from the player's coins and level and lays the cards out.</summary>
    public void Open()
    {
        var record = DataManager.Instance?.playerData;
        var rooms = RoomManager.Instance?.rooms;
        var coins = record?.coins ?? 0;
        var level = record?.xp?.level ?? 0;
        for (int i = 0; i < panels.Length; i++)
        {
            if (rooms == null || i >= rooms.Count) break;
            if (rooms[i].entryCoins < coins && level >= rooms[i].unlockedAt) defaultRoomOpenIndex = i;
        }
        defaultRoomOpenIndex = Math.Clamp(defaultRoomOpenIndex, 0, Math.Max(0, panels.Length - 1));
        currentRoomCounter = defaultRoomOpenIndex;
        for (int i = 0; i < panels.Length; i++)
        {
            if (panels[i].Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(panelGap * (i - defaultRoomOpenIndex), 0f);
            SetScale(i, i == defaultRoomOpenIndex ? 1f : minScale);
        }
        if (scrollParent != null) scrollParentDefaultPosition = scrollParent.AnchoredPosition;
        panelObjectsScale = new float[panels.Length];
        panelObjectsTargetScale = new float[panels.Length];
        // Bound once: the engine's listeners add up, where a second binding would step twice per press.
        if (!buttonsBound)
        {
            buttonsBound = true;
            buttonLeft?.OnClick.AddListener(() => { SoundManager.Instance?.PlayButtonSFX(); MoveLeft(); });
            buttonRight?.OnClick.AddListener(() => { SoundManager.Instance?.PlayButtonSFX(); MoveRight(); });
        }
        UpdateButtons();
    }

    protected override void Update()
    {
        // A popup over the lobby (the not-enough-coins message, say) takes the pointer, not the cards behind it.
        if (isMoving || panels.Length == 0 || MainView.IsAnyPopupShown()) return;
        var x = Input.PointerPosition.X;
        if (Input.PointerDown)
        {
            startXPosition = x;
            pressed = true;
        }
        if (Input.PointerHeld && !Input.PointerDown)
        {
            var width = Math.Max(1, Runtime.ScreenWidth);
            var c = Math.Clamp(1f - 0.25f * Math.Abs(startXPosition - x) / width, MinScale, 1f);
            if (x < startXPosition && currentRoomCounter < panels.Length - 1) SetScale(currentRoomCounter + 1, scaleCurve.Evaluate(1f - c));
            else if (x > startXPosition && currentRoomCounter > 0) SetScale(currentRoomCounter - 1, scaleCurve.Evaluate(1f - c));
            SetScale(currentRoomCounter, c);
        }
        else if (!Input.PointerHeld)
        {
            var k = Math.Clamp(10f * Time.RealDeltaTime, 0f, 1f);
            for (int i = 0; i < panels.Length; i++)
            {
                var target = i == currentRoomCounter ? 1f : minScale;
                SetScale(i, MathX.Lerp(ScaleOf(i), target, k));
            }
        }
        if (Input.PointerUp && pressed)
        {
            pressed = false;
            if (startXPosition < x - minDistance && currentRoomCounter > 0) MoveLeft();
            else if (startXPosition > x + minDistance && currentRoomCounter < panels.Length - 1) MoveRight();
        }
    }

    public void MoveLeft()
    {
        if (currentRoomCounter <= 0 || isMoving) return;
        currentRoomCounter--;
        StartRoutine(Step(1));
        UpdateButtons();
    }

    public void MoveRight()
    {
        if (currentRoomCounter >= panels.Length - 1 || isMoving) return;
        currentRoomCounter++;
        StartRoutine(Step(-1));
        UpdateButtons();
    }

    void UpdateButtons()
    {
        buttonLeft?.GameObject.SetActive(currentRoomCounter > 0);
        buttonRight?.GameObject.SetActive(currentRoomCounter < panels.Length - 1);
    }

    IEnumerator Step(int direction)
    {
        for (int i = 0; i < panels.Length; i++)
        {
            panelObjectsScale[i] = ScaleOf(i);
            panelObjectsTargetScale[i] = i == currentRoomCounter ? 1f : minScale;
        }
        isMoving = true;
        if (scrollRect != null) scrollRect.Enabled = false;
        var start = scrollParent?.AnchoredPosition ?? Vector2.Zero;
        var target = scrollParentDefaultPosition + new Vector2(panelGap * direction, 0f);
        yield return Tween.Run(Time, Math.Max(animationTime, 1e-3f), realTime: true, t =>
        {
            if (scrollParent != null) scrollParent.AnchoredPosition = Vector2.Lerp(start, target, motionCurve.Evaluate(t));
            for (int i = 0; i < panels.Length; i++)
                SetScale(i, MathX.Lerp(panelObjectsScale[i], panelObjectsTargetScale[i], Math.Clamp(t, 0f, 1f)));
        }, step: TweenStep.Overshoot);
        isMoving = false;
        Rebase();
        if (scrollRect != null) scrollRect.Enabled = true;
    }

    /// <summary>The parent goes back to rest and each card moves by the same amount, so nothing moves on screen.</summary>
    void Rebase()
    {
        if (scrollParent == null) return;
        var shift = scrollParent.AnchoredPosition - scrollParentDefaultPosition;
        foreach (var panel in panels)
            if (panel.Transform is RectTransform rt) rt.AnchoredPosition += shift;
        scrollParent.AnchoredPosition = scrollParentDefaultPosition;
    }

    float ScaleOf(int i) => panels[i].Transform.LocalScale.X;

    void SetScale(int i, float s) => panels[i].Transform.LocalScale = new Vector3(s, s, 1f);
}
