using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The praise banner: a word from a praise list crashes in from ten times its size, shakes for half a second and
/// shrinks away, in game time. The match flow starts it nowhere; a pocket count alone does nothing.
/// </summary>
public class PocketAnimation : Component
{
    public Transform? target;
    public AnimationCurve vibrateCurve = CurveLibrary.Get(CurveLibrary.Vibrate);
    public Text? textPraise;
    public CarromShotPraise carromShotPraiseSingleCoin = ShotPraiseLists.Default.carromShotPraiseSingleCoin;
    public CarromShotPraise carromShotPraiseMultipleCoin = ShotPraiseLists.Default.carromShotPraiseMultipleCoin;
    public int counter = -1;
    public int neededCounter;

    /// <summary>Does nothing: the praise is never started by a pocket count.</summary>
    public void Show(int coinCount) { }

    public void StartAnimation(CarromShotPraise csp)
    {
        if (textPraise != null) textPraise.Value = csp.GetRandomPraise();
        GameObject.SetActive(true);
        StartRoutine(PocketTextScaleAnimation(0.3f));
    }

    IEnumerator PocketTextScaleAnimation(float time)
    {
        var t = target ?? Transform;
        yield return Tween.Scale(t, new Vector3(10f), Vector3.One, time);
        yield return VibrateGameObject(0.5f);
        yield return Tween.Scale(t, Vector3.One, Vector3.Zero, time);
        GameObject.SetActive(false);
    }

    IEnumerator VibrateGameObject(float time)
    {
        var t = target ?? Transform;
        var z = t.LocalPosition.Z;
        var angles = t.LocalEulerAngles;
        return Tween.Run(Time, time, false, step =>
        {
            var v = vibrateCurve.Evaluate(step);
            t.LocalPosition = new Vector3(10f * v, 10f * v, z);
            t.LocalEulerAngles = new Vector3(angles.X, angles.Y, 10f * v);
        }, step: TweenStep.Overshoot);
    }
}
