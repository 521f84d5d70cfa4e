using System.Collections;
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// A two-page explanation panel: Next slides to the second page (whose button reads "Done" and closes the panel),
/// Back slides to the first; the page dots show where the reader is. Slides run in real time.
/// </summary>
public class TrajectoryModeTutorial : BaseView
{
    public const string NextText = "Next";
    public const string DoneText = "Done";

    public Transform? slidePanel;
    public AnimationCurve moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector3 defaultPos;
    public Vector3 nextPos;
    /// <summary>Seconds of one slide.</summary>
    public float speed = 0.35f;
    /// <summary>Opacity of the inactive page's dot, 0 to 255.</summary>
    public float targetAlpha = 110f;
    public Text? buttonText;
    public Image? rightDot;
    public Image? leftDot;
    public GameObject? back;
    public bool isAnimating;
    public Color halfAlphaColor;
    public Color fullAlphaColor;
    public bool isOnSecondPage;

    protected override void OnEnable()
    {
        halfAlphaColor = Color.White.WithAlpha(targetAlpha / 255f);
        fullAlphaColor = Color.White;
    }

    public void Next()
    {
        if (isAnimating) return;
        if (isOnSecondPage)
        {
            HideView();
            return;
        }
        StartRoutine(Slide(defaultPos, nextPos, SecondPage));
    }

    public void Back()
    {
        if (isAnimating) return;
        StartRoutine(Slide(nextPos, defaultPos, FirstPage));
    }

    public void Switch()
    {
        if (isOnSecondPage) Back();
        else Next();
    }

    IEnumerator Slide(Vector3 from, Vector3 to, Action then)
    {
        isAnimating = true;
        yield return Tween.Run(Time, speed, true, t =>
        {
            if (slidePanel != null) slidePanel.LocalPosition = Vector3.Lerp(from, to, moveCurve.Evaluate(MathX.Clamp01(t)));
        }, step: TweenStep.Overshoot);
        isAnimating = false;
        then();
    }

    public void SecondPage()
    {
        if (rightDot != null) rightDot.Color = halfAlphaColor;
        if (leftDot != null) leftDot.Color = fullAlphaColor;
        if (buttonText != null) buttonText.Value = DoneText;
        isOnSecondPage = true;
        back?.SetActive(true);
    }

    public void FirstPage()
    {
        if (rightDot != null) rightDot.Color = fullAlphaColor;
        if (leftDot != null) leftDot.Color = halfAlphaColor;
        if (buttonText != null) buttonText.Value = NextText;
        isOnSecondPage = false;
        back?.SetActive(false);
    }
}
