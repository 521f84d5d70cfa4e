using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Lesson 3, placing: the striker comes back to D + 7.2 and is to be placed at D − 7.2.</summary>
public class Step7 : PlacingStep
{
    protected override string Number => "7";
    protected override Coin? LessonCoin => Manager?.coin3;
    protected override BoardEffect? LessonMarker => Manager?.effectHole3;
    protected override Vector3 OpeningStart(Vector3 strikerNow) => strikerNow;
    protected override float OpeningSpot => 7.2f;
    protected override float TargetSpot => -7.2f;
    protected override BaseView? NextStep => Manager?.step8;
}
