namespace Orvo.Carrom;

/// <summary>Lesson 3, shooting coin 3; success shows the finish popup and fills the last mark.</summary>
public class Step9 : ShootingStep
{
    protected override string Number => "9";
    protected override Coin? LessonCoin => Manager?.coin3;
    // The first lessons' factor: a softer 100 stops the striker and the coin short of the pocket on this board.
    public override float ImpulseFactor => 150f;
    protected override float ResetSpot => -7.2f;
    public override float ResetAngle => 98.51601f;

    protected override void OnSuccess(OnBoardingTutorialManager manager)
    {
        manager.panelTutorialFinishPopup?.ShoView();
        manager.tutorialProgress?.StartStepCompleteAnimation(2);
    }
}
