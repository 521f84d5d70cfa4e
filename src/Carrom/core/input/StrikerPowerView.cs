/*
 * Turns the release of a slider into a shot request and returns the slider to zero. ShowView
 * stores the callback and can start a reset. A release either hands the slider's value to that
 * callback or, if OnPowerLock was called during the press, is dropped and leads to a reset.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The power panel of the in-game display: a release of its slider above 0 asks for a shot of that power.</summary>
public class StrikerPowerView : BaseView
{
    const float ResetTime = 0.25f;

    public SliderCustom? sliderPower;
    public Image? imageFill;
    public Image? imageHandle;
    public Action<float>? onShoot;
    /// <summary>The release in progress must not fire.</summary>
    public bool isPowerLock;
    public Vector2 pullSize = new(730f, 48f);

    Routine? reset;

    public void ShowView(bool isReset, Action<float>? onShoot)
    {
        this.onShoot = onShoot;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (isReset) StartReset();
    }

    public override void HideView() => GameObject.SetActive(false);

    public void ResetSliderQuick()
    {
        reset?.Stop();
        sliderPower?.ResetAnimTarget();
        sliderPower?.SetValue(0f);
    }

    public void OnPowerLock()
    {
        // With no press in progress there is no release to cancel, and a lock set then would
        // swallow the next one.
        if (sliderPower != null && sliderPower.isPointerDown) isPowerLock = true;
    }

    public void OnSliderPowerValueChange()
    {
        if (imageFill != null && sliderPower != null) imageFill.FillAmount = sliderPower.value;
    }

    public void OnSliderPowerValueChangeComplete()
    {
        if (sliderPower == null) return;
        if (isPowerLock)
        {
            StartReset();
            isPowerLock = false;
            return;
        }
        if (imageFill != null) imageFill.FillAmount = sliderPower.value;
        // A slider let go at 0 asks for no shot.
        if (sliderPower.value > 0f) onShoot?.Invoke(sliderPower.value);
    }

    void StartReset()
    {
        reset?.Stop();
        // The animated reset runs only while the object is active in the hierarchy; otherwise the
        // slider drops to 0 at once.
        reset = GameObject.ActiveInHierarchy ? StartRoutine(DoReset()) : null;
        if (reset == null) ResetSliderQuick();
    }

    IEnumerator DoReset()
    {
        var slider = sliderPower;
        if (slider == null) yield break;
        slider.ResetAnimTarget();
        var from = slider.value;
        // Starting from 0.8, t = 0.5 sets the slider to 0.4.
        yield return Tween.OverSeconds(Time, ResetTime, false, t => slider.SetValue(MathX.Lerp(from, 0f, t)));
        slider.SetValue(0f);
    }
}
