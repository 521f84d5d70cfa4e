using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A placing step of the onboarding (steps 1, 4 and 7): the striker glides to its start spot, a hand shows the drag
/// to the mark, and a release within <see cref="strikerSnapDistance"/> of the mark glides the striker onto the
/// lesson's spot; 0.65 s later the aiming step opens.
/// </summary>
public abstract class PlacingStep : BaseView
{
    public const float OpeningGlideTime = 0.65f;
    public const float SnapGlideTime = 0.3f;
    public const float HideDelay = 0.65f;
    /// <summary>How far the hand comes up from the near side of the board.</summary>
    public const float HandTravel = 10f;

    public GameObject? objStep;
    public GameObject? objStrikerMoveGuide;
    public BoardEffect? effectStrikerGuide;
    public AnimationCurve curveStrikerMotion = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float strikerSnapDistance = 1f;
    public ShapeRenderer? hand;
    public Transform? handAndStrikerParent;
    public Transform? targetPosition;

    Routine? demonstration;
    bool isPlaced;

    protected static OnBoardingTutorialManager? Manager => OnBoardingTutorialManager.instance;

    /// <summary>The step's number, logged when it opens.</summary>
    protected abstract string Number { get; }
    protected abstract Coin? LessonCoin { get; }
    protected abstract BoardEffect? LessonMarker { get; }
    /// <summary>Where the opening glide starts, given the striker's position now.</summary>
    protected abstract Vector3 OpeningStart(Vector3 strikerNow);
    /// <summary>k of the opening glide's end, D + k.</summary>
    protected abstract float OpeningSpot { get; }
    /// <summary>k of the lesson's placing target, D + k.</summary>
    protected abstract float TargetSpot { get; }
    protected abstract BaseView? NextStep { get; }

    protected virtual void OnOpening() { }

    public override void ShowView()
    {
        GameObject.SetActive(true);
        var m = Manager;
        m?.HideAllStepObject();
        OnOpening();
        var coin = LessonCoin;
        coin?.Activate(coin.Transform.Position);
        LessonMarker?.Play();
        isPlaced = false;
        if (m != null)
        {
            m.isCoinPocket = false;
            if (m.tutorialTrajectory != null) m.tutorialTrajectory.isTrajectorySnap = false;
            if (m._strikerTutorial != null) m._strikerTutorial.canSwipeStriker = true;
            var striker = m._striker;
            if (striker != null) StartRoutine(OpeningGlide(striker, OpeningStart(striker.Transform.Position), m.Spot(OpeningSpot)));
        }
        AfterOpening();
        m?.LogEvent(Number);
    }

    /// <summary>What a step adds at the end of its opening, before it logs.</summary>
    protected virtual void AfterOpening() { }

    public override void HideView()
    {
        GameObject.SetActive(false);
        objStep?.SetActive(false);
        NextStep?.ShowView();
    }

    IEnumerator OpeningGlide(Striker striker, Vector3 from, Vector3 to)
    {
        yield return StrikerGlide.Run(Time, striker, from, to, OpeningGlideTime, curveStrikerMotion);
        objStrikerMoveGuide?.SetActive(false);
        objStep?.SetActive(true);
    }

    protected override void Update()
    {
        var m = Manager;
        var striker = m?._striker;
        var drag = m?._strikerTutorial;
        if (m == null || striker == null || drag == null) return;
        if (!isPlaced && !drag.isStrikerDragged && IsOnMark(striker))
        {
            // The snap glide and the hide start once: restarted each frame, the newest glide would write last and
            // carry the striker past the spot.
            isPlaced = true;
            drag.canSwipeStriker = false;
            StartRoutine(StrikerGlide.Run(Time, striker, striker.Transform.Position, m.Spot(TargetSpot), SnapGlideTime, curveStrikerMotion));
            StartRoutine(WaitAndHide());
        }
        else if (!isPlaced && !drag.isStrikerDragged && objStrikerMoveGuide != null && !objStrikerMoveGuide.ActiveSelf)
        {
            StopRoutine(demonstration);
            demonstration = StartRoutine(StrikerMoveGuideAnimation(0f));
        }
        if (objStrikerMoveGuide != null && objStrikerMoveGuide.ActiveSelf && drag.isStrikerDragged)
        {
            objStrikerMoveGuide.SetActive(false);
            StopAllRoutines();
            demonstration = null;
        }
    }

    /// <summary>At most <see cref="strikerSnapDistance"/> from the mark counts as placed.</summary>
    public bool IsOnMark(Striker striker) =>
        effectStrikerGuide != null
        && Vector3.Distance(MathX.Flatten(striker.Transform.LocalPosition), MathX.Flatten(effectStrikerGuide.Transform.LocalPosition)) <= strikerSnapDistance;

    IEnumerator WaitAndHide()
    {
        yield return Wait.Seconds(HideDelay);
        HideView();
    }

    /// <summary>The hand comes up onto the striker, leads a ghost striker to the mark and drops away, over and over.</summary>
    public IEnumerator StrikerMoveGuideAnimation(float time)
    {
        while (true)
        {
            var striker = Manager?._striker;
            if (striker == null || handAndStrikerParent == null) yield break;
            var p = striker.Transform.Position;
            handAndStrikerParent.Position = p;
            hand?.GameObject.SetActive(true);
            handAndStrikerParent.GameObject.SetActive(true);
            yield return HandAnimation(p - new Vector3(0f, 0f, HandTravel), p, false, 0.5f);
            yield return PlaceStrikerAnimation();
            var t = targetPosition?.Position ?? p;
            yield return HandAnimation(t, t - new Vector3(0f, 0f, HandTravel), true, 0.5f);
            yield return Wait.RealSeconds(0.5f);
        }
    }

    public IEnumerator HandAnimation(Vector3 startPos, Vector3 targetPos, bool isReverse, float time)
    {
        var holder = handAndStrikerParent;
        yield return Tween.Run(Time, time, false, t =>
        {
            if (holder != null) holder.Position = MathX.Lerp(startPos, targetPos, t);
            var s = isReverse ? MathX.Clamp01(t) : 1f - MathX.Clamp01(t);
            if (hand != null) hand.Fill = Color.White.Fade(1f - s);
        }, step: TweenStep.Overshoot);
    }

    public IEnumerator PlaceStrikerAnimation()
    {
        var holder = handAndStrikerParent;
        if (holder == null) yield break;
        var from = holder.Position;
        // One second of game time.
        yield return Tween.Run(Time, 1f, false, t => holder.Position = MathX.Lerp(from, targetPosition?.Position ?? from, t), step: TweenStep.Overshoot);
    }
}
