namespace Orvo.Carrom;

/// <summary>Lesson 3, shooting coin 3 with a softer impulse; success shows the finish popup and fills the last mark.</summary>
public class Step9 : ShootingStep
{
    protected override string Number => "9";
    protected override Coin? LessonCoin => Manager?.coin3;
    public override float ImpulseFactor => 100f;
    protected override float ResetSpot => -7.2f;
    public override float ResetAngle => 98.51601f;

    protected override void OnSuccess(OnBoardingTutorialManager manager)
    {
        manager.panelTutorialFinishPopup?.ShoView();
        manager.tutorialProgress?.StartStepCompleteAnimation(2);
    }
}
