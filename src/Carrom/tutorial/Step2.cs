namespace Orvo.Carrom;

/// <summary>Lesson 1, aiming: locks at −17 degrees.</summary>
public class Step2 : AimingStep
{
    protected override string Number => "2";
    public override float LockAngle => -17f;
    protected override BaseView? NextStep => Manager?.step3;
}
