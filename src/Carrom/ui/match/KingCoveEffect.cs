using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The queen-cover banner: it slides in from the left, its queen pops, it holds half a second, the queen shrinks
/// and the banner slides out to the right, about 1.2 s of game time. Its theme and its two places are fixed when it
/// is first switched on, so every showing starts from the same place.
/// </summary>
public class KingCoveEffect : Component
{
    public const float StepTime = 0.17f;
    /// <summary>One slide, in canvas units: from off the screen's edge to the banner's place.</summary>
    public const float SlideDistance = 1080f;

    public AnimationCurve scaleCurve = CurveLibrary.Get(CurveLibrary.Overshoot);
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.Linear);
    public GameObject? panelObject;
    public GameObject? kingImage;
    public Image? imageKingBG;
    public Image? imageKing;
    public Vector3 panelPos;
    public Vector3 panelStartPos;

    Transform Panel => panelObject?.Transform ?? Transform;

    protected override void Awake()
    {
        OnThemeChange(ThemeManager.Instance?.CurrentTheme);
        panelPos = Panel.Position;
        panelStartPos = panelPos - Slide;
    }

    /// <summary>One slide to the right, in world units: the slide distance measured in the banner's parent.</summary>
    Vector3 Slide => Panel.Parent is { } p
        ? p.TransformPoint(new Vector3(SlideDistance, 0f, 0f)) - p.TransformPoint(Vector3.Zero)
        : new Vector3(SlideDistance, 0f, 0f);

    public void OnThemeChange(ThemeConfig? theme)
    {
        if (theme == null) return;
        if (imageKingBG != null) imageKingBG.Color = theme.colorKingCoin;
        if (imageKing != null) theme.ApplyKingCoinSpriteToImage(imageKing);
    }

    public void ShowView()
    {
        GameObject.SetActive(true);
        if (kingImage != null) kingImage.Transform.LocalScale = Vector3.Zero;
        StartRoutine(EnableAnimation(StepTime, panelStartPos, panelPos));
    }

    IEnumerator EnableAnimation(float time, Vector3 start, Vector3 target)
    {
        yield return Tween.Run(time, t => Panel.Position = Vector3.Lerp(start, target, t));
        if (kingImage != null) yield return Tween.Run(time, t => kingImage.Transform.LocalScale = Vector3.One * scaleCurve.Evaluate(t));
        yield return Wait.Seconds(0.5f);
        StartRoutine(DisabelAnimation(time, panelPos, panelPos + Slide));
    }

    IEnumerator DisabelAnimation(float time, Vector3 start, Vector3 target)
    {
        if (kingImage != null) yield return Tween.Run(time, t => kingImage.Transform.LocalScale = Vector3.One * scaleCurve.Evaluate(1f - t));
        yield return Tween.Run(time, t => Panel.Position = Vector3.Lerp(start, target, t));
        GameObject.SetActive(false);
    }
}
