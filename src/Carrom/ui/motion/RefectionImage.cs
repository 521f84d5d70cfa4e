/*
 * Counts real time each frame and, once a randomly drawn wait has passed, draws the next one and
 * starts a routine that moves the trail from the left point to the right. The routine holds it
 * there, then hides it. Switching on hides the trail and draws a new wait, but keeps the time
 * already counted.
 */
using System.Collections;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>A shine that sweeps across an image from one end to the other at random spans of real time, and stays
/// half a second at the far end.</summary>
public class RefectionImage : Component
{
    public const float StayTime = 0.5f;

    public GameObject? trailObject;
    public GameObject? leftPointObject;
    public GameObject? rightPointObject;
    public float animationTime = 0.6f;
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public float maxTime = 4f;
    public float minTime = 8f;
    public float timeCounter;
    public float targetTimer;

    protected override void OnEnable()
    {
        if (trailObject != null)
        {
            trailObject.SetActive(false);
            if (leftPointObject != null) trailObject.Transform.Position = leftPointObject.Transform.Position;
        }
        targetTimer = Rand.Range(minTime, maxTime);
    }

    protected override void Update()
    {
        timeCounter += Time.RealDeltaTime;
        if (timeCounter <= targetTimer) return;
        targetTimer = Rand.Range(minTime, maxTime);
        trailObject?.SetActive(true);
        // Counting restarts as the sweep begins, so the wait includes it: of 5 s, the default 0.6
        // s sweep and 0.5 s stay leave 3.9 s hidden.
        timeCounter = 0f;
        StartRoutine(Sweep());
    }

    IEnumerator Sweep()
    {
        if (trailObject == null || leftPointObject == null || rightPointObject == null) yield break;
        var trail = trailObject.Transform;
        trail.Position = leftPointObject.Transform.Position;
        // Both end points are read again at each step, so the sweep follows them if they move.
        yield return Tween.Run(animationTime,
            w => trail.Position = MathX.Lerp(leftPointObject.Transform.Position, rightPointObject.Transform.Position, w), motionCurve, realTime: true);
        yield return Wait.RealSeconds(StayTime);
        trailObject.SetActive(false);
    }
}
