using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Lesson 2, placing: the striker comes back from where the last shot left it to D − 5 and is to be placed
/// at D + 7.2; the skip button shows from here on.</summary>
public class Step4 : PlacingStep
{
    public GameObject? obkSkipButton;

    protected override string Number => "4";
    protected override Coin? LessonCoin => Manager?.coin2;
    protected override BoardEffect? LessonMarker => Manager?.effectHole2;
    protected override Vector3 OpeningStart(Vector3 strikerNow) => strikerNow;
    protected override float OpeningSpot => -5f;
    protected override float TargetSpot => 7.2f;
    protected override BaseView? NextStep => Manager?.step5;

    protected override void AfterOpening() => obkSkipButton?.SetActive(true);
}
