namespace Orvo.Carrom;

/// <summary>Lesson 1, shooting coin 1 into its pocket; success opens lesson 2 and the progress display.</summary>
public class Step3 : ShootingStep
{
    protected override string Number => "3";
    protected override Coin? LessonCoin => Manager?.coin1;
    public override float ImpulseFactor => 150f;
    protected override float ResetSpot => -5f;
    public override float ResetAngle => -17f;

    protected override void OnSuccess(OnBoardingTutorialManager manager)
    {
        manager.step4?.ShowView();
        manager.tutorialProgress?.ShowView();
    }
}
