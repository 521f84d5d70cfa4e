namespace Orvo.Carrom;

/// <summary>Lesson 3, aiming: the guide turns on from where it was toward 80 degrees and locks at 98.51601.</summary>
public class Step8 : AimingStep
{
    protected override string Number => "8";
    public override float LockAngle => 98.51601f;
    protected override BaseView? NextStep => Manager?.step9;

    protected override void ShowGuide(Trajectory guide)
    {
        guide.Show(false);
        guide.targetAngleY = 80f;
    }
}
