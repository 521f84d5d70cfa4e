using System.Collections;
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// A shoot hint: its text shrinks in from five times its size, a hand slides to its mark with a burst, then the
/// fill image pulses with the hand in place until the next press of the pointer closes the hint.
/// </summary>
public class ShootHintAnimation : BaseView
{
    public const float AnimationTime = 0.5f;
    /// <summary>How far the hand starts back along its own up direction.</summary>
    public const float HandBack = 100f;

    public Image? hintImageFill;
    public Image? handImage;
    public Text? hintText;
    public Transform? startPoint;
    public Transform? targetPoint;
    public ParticleSystem? hintEffect;
    public float fillAmount;
    public float tempTimer;
    public bool canHandShow;

    public override void ShowView()
    {
        GameObject.SetActive(true);
        StartRoutine(Run());
    }

    public override void HideView()
    {
        GameObject.SetActive(false);
        SetFill(0f);
    }

    IEnumerator Run()
    {
        var hand = handImage?.Transform;
        if (hand != null) hand.Position -= hand.Up * HandBack;
        if (hintText != null)
        {
            var text = hintText.Transform;
            yield return Tween.Run(Time, AnimationTime, false, step: TweenStep.Overshoot, apply: t => text.LocalScale = Vector3.One * MathX.Lerp(5f, 1f, t));
        }
        hintEffect?.Play();
        if (hand != null && startPoint != null && targetPoint != null)
        {
            var from = startPoint.LocalPosition;
            var to = targetPoint.LocalPosition;
            yield return Tween.Run(Time, AnimationTime, false, step: TweenStep.Overshoot, apply: t => hand.LocalPosition = MathX.Lerp(from, to, t));
        }
        canHandShow = true;
    }

    protected override void Update()
    {
        if (canHandShow)
        {
            tempTimer += Time.DeltaTime;
            SetFill(MathF.Abs(MathF.Sin(tempTimer)));
        }
        if (Input.PointerDown) HideView();
    }

    void SetFill(float value)
    {
        fillAmount = value;
        if (hintImageFill != null) hintImageFill.FillAmount = value;
    }
}
