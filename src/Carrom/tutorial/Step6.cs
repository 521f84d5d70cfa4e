namespace Orvo.Carrom;

/// <summary>Lesson 2, shooting coin 2; success opens lesson 3 and fills the second mark.</summary>
public class Step6 : ShootingStep
{
    protected override string Number => "6";
    protected override Coin? LessonCoin => Manager?.coin2;
    public override float ImpulseFactor => 150f;
    protected override float ResetSpot => 7.2f;
    public override float ResetAngle => 10f;

    protected override void OnSuccess(OnBoardingTutorialManager manager)
    {
        manager.step7?.ShowView();
        manager.tutorialProgress?.StartStepCompleteAnimation(1);
    }
}
