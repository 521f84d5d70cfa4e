using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Lesson 1, placing: from D the striker glides to D + 5 and is to be placed at D − 5; binds the drag.</summary>
public class Step1 : PlacingStep
{
    protected override string Number => "1";
    protected override Coin? LessonCoin => Manager?.coin1;
    protected override BoardEffect? LessonMarker => Manager?.effectHole1;
    // The first glide always starts at D, wherever the scene left the striker.
    protected override Vector3 OpeningStart(Vector3 strikerNow) => Manager?.strikerDefaultPos ?? strikerNow;
    protected override float OpeningSpot => 5f;
    protected override float TargetSpot => -5f;
    protected override BaseView? NextStep => Manager?.step2;

    protected override void OnOpening() => Manager?._strikerTutorial?.ShowView();
}
