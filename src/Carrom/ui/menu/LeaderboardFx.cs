using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The leaderboard's motion: the pages slide sideways to the chosen tab and the tab highlights cross-fade.</summary>
public class LeaderboardFx : Component
{
    public RectTransform? contentParent;
    public RectTransform? leftPoint;
    public RectTransform? rightPoint;
    public RectTransform[] contentObjects = [];
    public Image[] buttonSelectImages = [];
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.Overshoot);
    public bool isContentParentMoving;
    public Vector3 contentParentStartPos;
    public float distnceBetweenContents;
    public int currentIndex;
    public Color[] buttonSelectImagesColor = [];

    public const float SlideTime = 0.5f;

    protected override void Awake()
    {
        currentIndex = 0;
        isContentParentMoving = false;
        var start = contentParent?.AnchoredPosition ?? Vector2.Zero;
        contentParentStartPos = new Vector3(start, 0f);
        distnceBetweenContents = Math.Abs((rightPoint?.AnchoredPosition.X ?? 0f) - (leftPoint?.AnchoredPosition.X ?? 0f));
        // Pages sit side by side inside the moving parent, one page spacing apart.
        for (int i = 0; i < contentObjects.Length; i++) contentObjects[i].AnchoredPosition = new Vector2(distnceBetweenContents * i, 0f);
        buttonSelectImagesColor = buttonSelectImages.Select(b => b.Color).ToArray();
        for (int i = 0; i < buttonSelectImages.Length; i++) buttonSelectImages[i].SetAlpha(Math.Clamp(1f - i, 0f, 1f));
    }

    public void ShowView() { }

    public void OnStrikerTypeSelect(int index)
    {
        if (index == currentIndex || isContentParentMoving) return;
        isContentParentMoving = true;
        var old = currentIndex;
        StartRoutine(Slide(index));
        for (int i = 0; i < buttonSelectImages.Length; i++) StartRoutine(Fade(i, Math.Abs(index - i), Math.Abs(old - i)));
    }

    IEnumerator Slide(int index)
    {
        var from = contentParent?.AnchoredPosition ?? Vector2.Zero;
        var to = new Vector2(contentParentStartPos.X - distnceBetweenContents * index, contentParentStartPos.Y);
        // Unclamped: a curve that goes past 1 overshoots.
        yield return Tween.Run(Time, SlideTime, realTime: true, t =>
        {
            if (contentParent != null) contentParent.AnchoredPosition = from + (to - from) * motionCurve.Evaluate(t);
        }, step: TweenStep.Overshoot);
        isContentParentMoving = false;
        currentIndex = index;
    }

    /// <summary>Highlight i fades from alpha |index − i| to |old − i|: with two tabs the old one hides and the chosen one shows.</summary>
    IEnumerator Fade(int i, float from, float to)
    {
        var image = buttonSelectImages[i];
        var rgb = i < buttonSelectImagesColor.Length ? buttonSelectImagesColor[i] : image.Color;
        yield return Tween.Run(SlideTime, t => image.Color = rgb.WithAlpha(Math.Clamp(MathX.LerpUnclamped(from, to, t), 0f, 1f)), realTime: true);
    }
}
