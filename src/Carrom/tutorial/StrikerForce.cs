using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// The first-run tutorial's striker: dragging it along the baseline in the move stage, the test that the aim guide
/// has reached the target window, and the shot on the power slider's release.
/// </summary>
public class StrikerForce : Component
{
    public Rigidbody? me;
    /// <summary>How far left or right of the centre the striker may be dragged.</summary>
    public float clampOffset = 7.5f;
    /// <summary>The target window of the guide's local yaw, degrees in 0..360, open at both ends.</summary>
    public Vector2 minMaxAngle;
    public bool isMoveMode = true;
    public bool isCalledFlag;
    public Transform? myTransform;
    public Transform? myTrajectory;
    public Vector3 vector;
    public Vector3 defPos;
    public bool isStrikerCrossLimit;

    bool isDragged;

    static FinalTutorialManager? Manager => FinalTutorialManager._instance;

    static bool IsMoveStage => Manager is { tutorialStepIndex: 1 };

    protected override void Update()
    {
        var target = myTransform ?? Transform;
        if (Input.PointerDown && IsOnStriker(TutorialTrajectory.PointerWorld(Input.PointerPosition), target)) isDragged = true;
        if (isDragged && Input.PointerHeld) OnDrag();
        if (isDragged && !Input.PointerHeld)
        {
            isDragged = false;
            OnRelease();
        }
        if (!isCalledFlag && myTrajectory != null)
        {
            var yaw = myTrajectory.LocalEulerAngles.Y;
            if (yaw > minMaxAngle.X && yaw < minMaxAngle.Y) isCalledFlag = true;
        }
    }

    /// <summary>One frame of a drag: in the move stage only, the striker follows the pointer's x on its line.</summary>
    public void OnDrag()
    {
        var target = myTransform ?? Transform;
        // Only the move stage takes the drag: one before it would start the next stage early and leave the
        // welcome's Continue to set the stage back with dragging already over.
        if (!IsMoveStage) return;
        if (isMoveMode)
        {
            var x = Math.Clamp(TutorialTrajectory.PointerWorld(Input.PointerPosition).X, -clampOffset, clampOffset);
            vector = new Vector3(x, 0f, defPos.Z);
            target.LocalPosition = vector;
            if (me != null) me.Position = target.Position;
            Manager?.objStrikerMoveGuide?.SetActive(false);
        }
        if (Vector3.Distance(target.LocalPosition, defPos) >= 0.001f) isStrikerCrossLimit = true;
    }

    public void OnRelease()
    {
        if (!IsMoveStage || !isStrikerCrossLimit || !isMoveMode) return;
        isMoveMode = false;
        Manager?.ShowTutorialSecondStep();
    }

    /// <summary>The shot, on the power slider's release: an impulse of the first striker's force times the power
    /// along the guide. The slider is dead while a shot runs or a miss is being put back.</summary>
    public void AddForceToStriker()
    {
        var manager = Manager;
        if (manager != null && !manager.CanShoot) return;
        myTrajectory?.GameObject.SetActive(false);
        var fill = manager?.strikerPowerView?.imageFill?.FillAmount ?? 0f;
        var force = DataManager.Instance?.strikersConfig.strikersDetails.FirstOrDefault()?.GetRealForce() ?? 650f;
        if (me != null && myTrajectory != null)
        {
            me.IsKinematic = false;
            me.AddForce(MathX.SafeNormalize(MathX.Flatten(myTrajectory.Forward)) * force * fill, ForceMode.Impulse);
        }
        manager?.MarkShotAtEndOfFrame();
    }

    static bool IsOnStriker(Vector3 world, Transform striker) =>
        Vector3.Distance(MathX.Flatten(world), MathX.Flatten(striker.Position)) <= Striker.RADIUS * 1.5f;
}
