namespace Orvo.Carrom;

/// <summary>Lesson 2, aiming: locks at 10 degrees.</summary>
public class Step5 : AimingStep
{
    protected override string Number => "5";
    public override float LockAngle => 10f;
    protected override BaseView? NextStep => Manager?.step6;
}
