/*
 * Runs a chain of routines over three arrays that share an index: the check fill at i starts the
 * line fill at i, which unlocks button i + 1. ShowView starts the chain at 0, and
 * StartStepCompleteAnimation starts it for a later index.
 */
using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The onboarding's progress: one check mark per finished lesson, each filling in 0.45 s, then the line to
/// the next lesson's mark, which then becomes pressable.</summary>
public class TutorialProgress : BaseView
{
    public const float FillTime = 0.45f;

    public Button?[] buttonStepBg = new Button?[3];
    public Image?[] imageCheckFill = new Image?[3];
    /// <summary>
    /// One fewer than the marks, since line i joins mark i to mark i + 1.
    /// </summary>
    public Image?[] imageStepConnectFill = new Image?[2];

    public override void ShowView()
    {
        GameObject.SetActive(true);
        if (buttonStepBg.Length > 0 && buttonStepBg[0] != null) buttonStepBg[0]!.Interactable = true;
        StartRoutine(AnimateImageCheckFill(FillTime, 0, false));
    }

    public void StartStepCompleteAnimation(int index) => StartRoutine(AnimateImageCheckFill(FillTime, index, index == 2));

    public IEnumerator AnimateImageCheckFill(float time, int index, bool isLastStep)
    {
        var image = index < imageCheckFill.Length ? imageCheckFill[index] : null;
        image?.GameObject.SetActive(true);
        yield return Fill(image, time);
        if (!isLastStep) StartRoutine(AnimateImageLineFill(FillTime, index));
    }

    public IEnumerator AnimateImageLineFill(float time, int index)
    {
        yield return Fill(index < imageStepConnectFill.Length ? imageStepConnectFill[index] : null, time);
        if (index + 1 < buttonStepBg.Length && buttonStepBg[index + 1] != null) buttonStepBg[index + 1]!.Interactable = true;
    }

    /// <summary>
    /// A null image still takes the full time, so the steps chained after it keep their timing.
    /// </summary>
    IEnumerator Fill(Image? image, float time) => Tween.Run(Time, time, realTime: false, t =>
    {
        if (image != null) image.FillAmount = MathX.Clamp01(t);
    }, step: TweenStep.Overshoot);
}
