using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The show and hide animation of a popup: its content moves from a start position to its local origin, scales
/// and fades along three curves in real time. Switching the object on starts the entrance in that same call; the
/// exit switches the object off when it ends; Escape hides the popup when <see cref="canBeBack"/> is set.
/// </summary>
public class PopUpAnimation : Component
{
    /// <summary>Where the content starts its entrance, in local units; it ends at its local origin.</summary>
    public Vector3 objectContentDefaultPos;
    /// <summary>Where the content ends its exit.</summary>
    public Vector3 objectContentHidePos;
    /// <summary>The part that moves, scales and fades; it carries a group opacity.</summary>
    public GameObject? objectContent;
    /// <summary>Seconds of the entrance and of the exit.</summary>
    public float animationTime = 0.3f;
    public bool canPlaySound = true;
    // The game's pop: a quick slide, a small overshoot of the scale and a fade.
    public AnimationCurve curveMovement = CurveLibrary.Get(CurveLibrary.PopupMove);
    public AnimationCurve curveScale = CurveLibrary.Get(CurveLibrary.PopupScale);
    public AnimationCurve curveAlpha = CurveLibrary.Get(CurveLibrary.PopupAlpha);
    /// <summary>Seconds of game time before the entrance runs.</summary>
    public float startDelay;
    public bool canBeBack = true;

    public bool isInit;
    public bool isShowViewCall;
    public bool isHideViewCall;
    public CanvasGroup? cg;

    GameObject Content => objectContent ?? GameObject;

    protected override void OnEnable()
    {
        if (isShowViewCall) return;
        Init();
        isHideViewCall = false;
        StartShow();
    }

    protected override void Update()
    {
        if (canBeBack && Input.GetKeyDown(Key.Escape)) HideView();
    }

    /// <summary>Switches the popup on with its entrance; nothing when it is already on. The text is not used.</summary>
    public void ShoView(string msg = "")
    {
        if (GameObject.ActiveSelf) return;
        Init();
        isShowViewCall = true;
        isHideViewCall = false;
        GameObject.SetActive(true);
        StartShow();
    }

    /// <summary>Plays the exit and then switches the popup off; nothing when it is off or already leaving.</summary>
    public void HideView()
    {
        if (isHideViewCall || !GameObject.ActiveSelf) return;
        isShowViewCall = false;
        isHideViewCall = true;
        StopAllRoutines();
        // Under a parent that is off no routine can run: it simply goes off.
        if (!GameObject.ActiveInHierarchy) { GameObject.SetActive(false); return; }
        StartRoutine(HideAnimation(animationTime));
        if (canPlaySound) SoundManager.Instance?.PlayPopupOut();
    }

    /// <summary>Lets <paramref name="time"/> seconds of game time pass; nothing starts it.</summary>
    public IEnumerator AnimateSoundPan2D(float time)
    {
        yield return Wait.Seconds(time);
    }

    void Init()
    {
        if (isInit) return;
        cg = Content.GetComponent<CanvasGroup>() ?? Content.AddComponent<CanvasGroup>();
        isInit = true;
    }

    void StartShow()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StopAllRoutines();
        StartRoutine(ShowAnimation(animationTime));
        if (canPlaySound) SoundManager.Instance?.PlayPopupIn();
    }

    IEnumerator ShowAnimation(float time)
    {
        var content = Content.Transform;
        content.LocalPosition = objectContentDefaultPos;
        // The delay runs in game time; a popup over a paused game must keep it at 0.
        if (startDelay > 0f) yield return Wait.Seconds(startDelay);
        yield return Tween.Run(Time, time, true, p => Apply(content, objectContentDefaultPos, p), step: TweenStep.Overshoot);
    }

    IEnumerator HideAnimation(float time)
    {
        var content = Content.Transform;
        yield return Tween.Run(Time, time, true, p => Apply(content, objectContentHidePos, 1f - p), step: TweenStep.Overshoot);
        GameObject.SetActive(false);
    }

    void Apply(Transform content, Vector3 from, float p)
    {
        if (cg != null) cg.Alpha = curveAlpha.Evaluate(p);
        content.LocalScale = new Vector3(curveScale.Evaluate(p));
        content.LocalPosition = Vector3.Lerp(from, Vector3.Zero, curveMovement.Evaluate(p));
    }
}
