using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A help panel that slides in from the left and back out on OK or Escape. Two of them exist: the game's
/// help and the Wi-Fi help.</summary>
public class HelpView : BaseView
{
    /// <summary>Canvas units left of its place the panel enters from and leaves to: past the screen's edge.</summary>
    public const float SlideDistance = 1300f;

    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.EaseOut);
    public RectTransform? mainContent;
    public float animationTime = 0.35f;
    public Vector3 startPos;
    public Vector3 pos;

    long shownFrame = -1;

    protected override void Awake()
    {
        var place = mainContent?.AnchoredPosition ?? Vector2.Zero;
        pos = new Vector3(place, 0f);
        startPos = pos - new Vector3(SlideDistance, 0f, 0f);
    }

    public override void ShowView()
    {
        shownFrame = Time.FrameCount;
        base.ShowView();
        StartRoutine(Slide(startPos, pos, hideAtEnd: false));
    }

    public void OnOK()
    {
        SoundManager.Instance?.PlayButtonSFX();
        if (IsShown) StartRoutine(Slide(pos, startPos, hideAtEnd: true));
    }

    IEnumerator Slide(Vector3 from, Vector3 to, bool hideAtEnd)
    {
        if (mainContent == null)
        {
            if (hideAtEnd) HideView();
            yield break;
        }
        var content = mainContent;
        yield return Tween.Run(Time, Math.Max(animationTime, 1e-3f), false, t =>
        {
            var p = Vector3.Lerp(from, to, motionCurve.Evaluate(Math.Clamp(t, 0f, 1f)));
            content.AnchoredPosition = new Vector2(p.X, p.Y);
        }, step: TweenStep.Overshoot);
        if (hideAtEnd) HideView();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && Time.FrameCount != shownFrame) OnOK();
    }
}
