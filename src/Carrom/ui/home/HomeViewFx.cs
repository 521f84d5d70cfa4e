using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The home panel's entrance: its buttons fly in one after another from alternate sides and pop to full size,
/// while the top and bottom bars slide back from above and below the screen. Run as InitializeData, ResetData,
/// then the routine MainAnimation; only the very first run waits half a second before it starts.
/// </summary>
public class HomeViewFx : BaseView
{
    /// <summary>How far buttons and bars start from their places, in canvas units: the phone's five world units,
    /// half the height of its 1920-unit canvas.</summary>
    public const float StartOffset = 960f;
    public const float FirstRunWait = 0.5f;

    public GameObject[] buttons = [];
    public GameObject? topBarGameObject;
    public GameObject? bottomBarGameObject;
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.EaseOut);
    public AnimationCurve scaleCurve = CurveLibrary.Get(CurveLibrary.Overshoot);
    public float totalAnimationTime = 0.75f;
    public float motionAnimationTime = 0.2f;
    public float scaleAnimationTime = 0.15f;
    public bool isHomeViewFirstTimeLoad;
    public Vector3[] buttonsPosition = [];
    public Vector3[] buttonsStartPosition = [];
    public Vector3 topBarPosition;
    public Vector3 bottomBarPosition;
    public Vector3 topBarStartPosition;
    public Vector3 bottomBarStartPosition;
    public int[] buttonsSequence = [0, 1, 2, 3, 4, 5, 6, 7];

    public override void ShowView() => base.ShowView();

    public void InitializeData()
    {
        buttonsPosition = new Vector3[buttons.Length];
        buttonsStartPosition = new Vector3[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var t = buttons[i].Transform;
            buttonsPosition[i] = t.Position;
            buttonsStartPosition[i] = t.Position + Offset(t, i % 2 == 0 ? -StartOffset : StartOffset, 0f);
        }
        if (topBarGameObject != null)
        {
            topBarPosition = topBarGameObject.Transform.Position;
            topBarStartPosition = topBarPosition + Offset(topBarGameObject.Transform, 0f, StartOffset);
        }
        if (bottomBarGameObject != null)
        {
            bottomBarPosition = bottomBarGameObject.Transform.Position;
            bottomBarStartPosition = bottomBarPosition + Offset(bottomBarGameObject.Transform, 0f, -StartOffset);
        }
    }

    /// <summary>A shift given in the parent's canvas units, as a world vector.</summary>
    static Vector3 Offset(Transform t, float x, float y) =>
        t.Parent is { } p ? p.TransformPoint(new Vector3(x, y, 0f)) - p.TransformPoint(Vector3.Zero) : new Vector3(x, y, 0f);

    public void ResetData()
    {
        for (int i = 0; i < buttons.Length && i < buttonsStartPosition.Length; i++)
        {
            buttons[i].Transform.Position = buttonsStartPosition[i];
            buttons[i].Transform.LocalScale = new Vector3(0.8f);
        }
        if (topBarGameObject != null) topBarGameObject.Transform.Position = topBarStartPosition;
        if (bottomBarGameObject != null) bottomBarGameObject.Transform.Position = bottomBarStartPosition;
    }

    /// <summary>Launches the buttons over <paramref name="time"/> seconds of real time. Button k flies once the
    /// progress passes (k + 1) ÷ n of the launch span, the span being <paramref name="time"/> as a fraction of a
    /// second when it is under one and the whole run otherwise, so every button flies whatever the time; the run
    /// goes on past its time, a frame at a time, until the last button has flown.</summary>
    public IEnumerator MainAnimation(float time)
    {
        if (!isHomeViewFirstTimeLoad)
        {
            isHomeViewFirstTimeLoad = true;
            yield return Wait.Seconds(FirstRunWait);
        }
        StartBarsReturn();
        var n = Math.Min(buttons.Length, buttonsSequence.Length);
        var span = MathF.Min(time, 1f);
        var k = 0;
        void Launch(float t)
        {
            if (k < n && t > span * (k + 1) / n) Fly(k++);
        }
        yield return Tween.Run(Time, time, true, Launch, step: TweenStep.Overshoot);
        // Past its time each frame's progress passes every mark, so the buttons still waiting fly one a frame.
        for (; k < n; k++)
        {
            Fly(k);
            yield return null;
        }
    }

    void Fly(int k)
    {
        var b = buttonsSequence[k];
        if (b >= 0 && b < buttons.Length && b < buttonsPosition.Length)
            StartRoutine(MoveAnimation(motionAnimationTime, buttons[b], buttonsStartPosition[b], buttonsPosition[b], true));
    }

    /// <summary>The bars come back over one button's flight, so the screen is whole when the buttons land.</summary>
    void StartBarsReturn()
    {
        if (topBarGameObject != null)
            StartRoutine(MoveAnimation(motionAnimationTime, topBarGameObject, topBarStartPosition, topBarPosition, false));
        if (bottomBarGameObject != null)
            StartRoutine(MoveAnimation(motionAnimationTime, bottomBarGameObject, bottomBarStartPosition, bottomBarPosition, false));
    }

    public IEnumerator MoveAnimation(float time, GameObject obj, Vector3 startPos, Vector3 targetPos, bool tempBool)
    {
        var t = obj.Transform;
        yield return Tween.Run(Time, time, true, j => t.Position = Vector3.Lerp(startPos, targetPos, motionCurve.Evaluate(j)), step: TweenStep.Overshoot);
        if (!tempBool) yield break;
        yield return Tween.Run(Time, scaleAnimationTime, true, j => t.LocalScale = Vector3.One * scaleCurve.Evaluate(j), step: TweenStep.Overshoot);
    }

    /// <summary>Fades a group in at one unit a second of game time, whatever the time asked.</summary>
    public IEnumerator DoCanvasGroupAnimaiton(CanvasGroup group, float time) => Tween.Fade(group, 0f, 1f, 1f);

    public void IncreaseScale(GameObject obj) => obj.Transform.LocalScale = Vector3.One;

    public void DecreaseScale(GameObject obj) => obj.Transform.LocalScale = new Vector3(0.95f);
}
