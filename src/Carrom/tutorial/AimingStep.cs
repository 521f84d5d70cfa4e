using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// An aiming step of the onboarding (steps 2, 5 and 8): the guide shows, and as soon as its yaw is inside the
/// lesson's window while the pointer is down, the aim locks onto the lesson's exact angle and the shooting step
/// opens.
/// </summary>
public abstract class AimingStep : BaseView
{
    public GameObject? objStep;
    public GameObject? objStrikerTrajectoryGuide;
    public BoardEffect? effectTrajectoryPlace;
    /// <summary>The window of the guide's local yaw, in 0..360 degrees, open at both ends.</summary>
    public Vector2 minMaxAngle;
    public Striker? _striker;

    protected static OnBoardingTutorialManager? Manager => OnBoardingTutorialManager.instance;

    protected abstract string Number { get; }
    public abstract float LockAngle { get; }
    protected abstract BaseView? NextStep { get; }

    /// <summary>Shows the guide as the lesson wants it: with reset, or turning on from where it is.</summary>
    protected virtual void ShowGuide(Trajectory guide) => guide.Show(true);

    public override void ShowView()
    {
        GameObject.SetActive(true);
        var m = Manager;
        m?.HideAllStepObject();
        objStep?.SetActive(true);
        _striker = m?._striker;
        if (_striker?.trajectory != null) ShowGuide(_striker.trajectory);
        m?.LogEvent(Number);
    }

    public override void HideView()
    {
        GameObject.SetActive(false);
        NextStep?.ShowView();
    }

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            objStrikerTrajectoryGuide?.SetActive(false);
            if (effectTrajectoryPlace != null)
            {
                effectTrajectoryPlace.GameObject.SetActive(true);
                effectTrajectoryPlace.Play();
            }
        }
        var guide = _striker?.trajectory;
        if (Input.PointerHeld && guide != null && IsInWindow(guide.Transform.LocalEulerAngles.Y))
        {
            guide.targetAngleY = LockAngle;
            var aim = Manager?.tutorialTrajectory;
            if (aim != null) aim.isTrajectorySnap = true;
            effectTrajectoryPlace?.Stop();
            HideView();
            return;
        }
        if (Input.PointerUp) objStrikerTrajectoryGuide?.SetActive(true);
    }

    public bool IsInWindow(float yaw) => yaw > minMaxAngle.X && yaw < minMaxAngle.Y;

    /// <summary>Waits 0.3 s, stops the feedback and hides; the flow never starts it.</summary>
    public System.Collections.IEnumerator WaitAndHide()
    {
        yield return Wait.Seconds(0.3f);
        effectTrajectoryPlace?.Stop();
        HideView();
    }
}
