using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The onboarding's drag on the striker: while the press that began on it is held the striker is dragged,
/// and it slides along the baseline after the pointer while <see cref="canSwipeStriker"/> holds.</summary>
public class StrikerTutorial : BaseView
{
    public float clampOffset = 7.5f;
    public bool isStrikerDragged;
    public bool canSwipeStriker;
    public Transform? transformStriker;
    public Vector3 tempStrikerPos;
    public bool isStrikerCrossLimit;

    bool isHeld;

    Striker? TheStriker => OnBoardingTutorialManager.instance?._striker;

    protected override void Update()
    {
        var striker = transformStriker ?? Transform;
        if (Input.PointerDown
            && Vector3.Distance(TutorialTrajectory.PointerWorld(Input.PointerPosition), MathX.Flatten(striker.Position)) <= Striker.RADIUS * 1.5f)
            isHeld = true;
        if (isHeld && Input.PointerHeld)
        {
            isStrikerDragged = true;
            if (canSwipeStriker) MoveStriker();
        }
        else if (isHeld)
        {
            isHeld = false;
            isStrikerDragged = false;
        }
    }

    /// <summary>The striker's x follows the pointer's, clamped to the baseline; its height goes to 0, z stays.</summary>
    public void MoveStriker()
    {
        var striker = transformStriker ?? Transform;
        tempStrikerPos = striker.LocalPosition with { Y = 0f };
        tempStrikerPos.X = Math.Clamp(TutorialTrajectory.PointerWorld(Input.PointerPosition).X, -clampOffset, clampOffset);
        striker.LocalPosition = tempStrikerPos;
        var rb = TheStriker?.rb;
        if (rb != null) rb.Position = striker.Position;
    }

    /// <summary>Binds the drag to the controller's striker; unlike a view, it switches nothing on.</summary>
    public override void ShowView() => transformStriker = TheStriker?.Transform;
}
