/*
 * Maps the handle's horizontal position on its track to a value from 0 to 1 and reports it. A
 * press starts the hold, drags count only during it, and the release reports the final value once
 * through onValueChangedComplete. SetValue moves the handle from code and raises onValueChanged
 * but not the completion event. A separate routine scales targetAnim up on press and down on
 * release.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The horizontal power slider: pressing, pulling and releasing its handle sets a value from 0 to 1. The press,
/// drag and release events of the scene's pointer binding call <see cref="OnDown"/>, <see cref="OnDrag"/> and
/// <see cref="OnUp"/>.
/// </summary>
public class SliderCustom : Component
{
    public RectTransform? rtSlider;
    public RectTransform? rtHandle;
    public float value;
    public event Action<float>? onValueChanged;
    public event Action<float>? onValueChangedComplete;
    public bool doAnim = true;
    /// <summary>The handle is held.</summary>
    public bool isPointerDown;
    public Transform? targetAnim;
    public Vector3 minScale = Vector3.One;
    public Vector3 maxScale = new(1.15f, 1.15f, 1f);
    public AnimationCurve scaleUpCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve scaleDownCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float animTime = 0.15f;
    public Vector2 minMaxAnchoredPositionX;

    Routine? anim;

    protected override void Awake()
    {
        var w = rtSlider?.Size.X ?? 0f;
        // The handle's x is measured from the track's middle: a width of 400 gives -200 to 200.
        // The width is read only here, so a later resize doesn't change the range.
        minMaxAnchoredPositionX = new Vector2(-w / 2f, w / 2f);
    }

    /// <summary>Puts the handle at the fraction (clamped to 0..1) and stores the value as given.</summary>
    public void SetValue(float normalizeValue)
    {
        SetHandleX(MathX.Lerp(minMaxAnchoredPositionX.X, minMaxAnchoredPositionX.Y, normalizeValue));
        value = normalizeValue;
        onValueChanged?.Invoke(value);
    }

    public void OnDown(PointerEventData eventData)
    {
        // A second press during a hold leaves the value and the animation alone.
        if (!isPointerDown)
        {
            isPointerDown = true;
            SetValueFromEvent(eventData);
            DownAnim();
        }
        if (GameplayUIManager.Instance != null) GameplayUIManager.Instance.gameplayView?.inGameTutorial?.StopMoveStrikerFroce();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isPointerDown) SetValueFromEvent(eventData);
    }

    public void OnUp(PointerEventData eventData)
    {
        if (!isPointerDown) return;
        SetValueFromEvent(eventData);
        // Handlers run while isPointerDown is still true, and after the release position has been
        // taken into the value.
        onValueChangedComplete?.Invoke(value);
        UpAnim();
        isPointerDown = false;
    }

    void SetValueFromEvent(PointerEventData eventData)
    {
        // If the point can't be mapped to the track, the last value stays, and a release still
        // reports that value.
        if (rtSlider == null || !rtSlider.ScreenPointToLocal(eventData.Position, out var local)) return;
        var x = Math.Clamp(local.X, minMaxAnchoredPositionX.X, minMaxAnchoredPositionX.Y);
        SetHandleX(x);
        // On a track from -200 to 200, x = 100 gives 300 / 400 = 0.75.
        value = MathX.InverseLerp(minMaxAnchoredPositionX.X, minMaxAnchoredPositionX.Y, x);
        onValueChanged?.Invoke(value);
    }

    void SetHandleX(float x)
    {
        if (rtHandle != null) rtHandle.AnchoredPosition = new Vector2(x, rtHandle.AnchoredPosition.Y);
    }

    public void ResetAnimTarget()
    {
        // Stopped first, or the running routine would overwrite the reset scale.
        anim?.Stop();
        if (targetAnim != null) targetAnim.LocalScale = minScale;
    }

    public void DownAnim()
    {
        if (doAnim) Animate(maxScale, scaleUpCurve);
    }

    public void UpAnim()
    {
        if (doAnim) Animate(minScale, scaleDownCurve);
    }

    void Animate(Vector3 to, AnimationCurve curve)
    {
        if (targetAnim == null || !GameObject.ActiveInHierarchy) return;
        // Only one routine may write the scale at a time.
        anim?.Stop();
        anim = StartRoutine(DoScale(targetAnim, to, curve));
    }

    IEnumerator DoScale(Transform target, Vector3 to, AnimationCurve curve)
    {
        // Starting from the present scale lets a quick release reverse a half-done press without a
        // jump.
        var from = target.LocalScale;
        yield return Tween.OverSeconds(Time, animTime, false, k => target.LocalScale = from + (to - from) * k, curve);
        target.LocalScale = to;
    }
}
