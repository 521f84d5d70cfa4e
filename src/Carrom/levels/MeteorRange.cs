/*
 * Runs one meteor strike as a routine: InitMeteorStrike starts it, the circle pulses once per
 * count, the blast effect plays, and a second later the circle is tested for coins. The result
 * goes to the survival level as a single yes or no. At most one strike runs at a time, held in the
 * strike field, and ResetMeteorRange cancels it and hides everything.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A meteor of the survival level: it marks a circle over a coin, pulses a number of times, blasts and then
/// checks its circle for coins.</summary>
public sealed class MeteorRange : Component
{
    public ShapeRenderer? mySpriteRenderer;
    /// <summary>
    /// Counts pulses rather than seconds: each takes timeToCompleteAnimation, so 3 at 0.6 s gives
    /// about 1.8 s before the blast.
    /// </summary>
    public int timeToStrikeInSeconds;
    public int layerMaskToDetect = 1 << Coin.Layer;
    public GameObject? particleSystemOfBlast;
    public AnimationCurve? animationCurve;
    public float timeToCompleteAnimation = 0.6f;
    /// <summary>The marked circle's radius: the range the blast checks.</summary>
    public float radius = 1f;

    Routine? strike;

    public void SetRadius(float r)
    {
        // The drawn circle and the tested radius change together, so what the player sees is what
        // the blast checks.
        radius = r;
        if (mySpriteRenderer != null) mySpriteRenderer.Radius = r;
    }

    public void InitMeteorStrike(int time)
    {
        timeToStrikeInSeconds = time;
        // Stopping the earlier strike first keeps two countdowns from sharing the same counter. On
        // an inactive object the count is stored but nothing starts.
        StopRoutine(strike);
        strike = GameObject.ActiveInHierarchy ? StartRoutine(Strike()) : null;
    }

    IEnumerator Strike()
    {
        while (timeToStrikeInSeconds > 0)
        {
            yield return Pulse();
            timeToStrikeInSeconds--;
        }
        InitiateStrikeFx();
        // The blast plays for a second before the coins are checked, so a coin that leaves the
        // circle meanwhile is not counted.
        yield return Wait.Seconds(1f);
        CheckForDamage();
        strike = null;
    }

    IEnumerator Pulse()
    {
        SetAlpha(0f);
        // Without a curve the fade follows half a sine wave: 0 at the start, 1 halfway, 0 at the
        // end. SetAlpha scales that, so the fill peaks at 0.7 opacity.
        yield return Tween.Run(Time, MathF.Max(0.01f, timeToCompleteAnimation), realTime: false,
            t => SetAlpha(MathX.Clamp01(animationCurve?.Evaluate(t) ?? MathF.Sin(t * MathF.PI))), step: TweenStep.LeadingThroughEnd);
    }

    void SetAlpha(float a)
    {
        if (mySpriteRenderer != null) mySpriteRenderer.Fill = mySpriteRenderer.Fill.WithAlpha(a * 0.7f);
    }

    public void InitiateStrikeFx()
    {
        if (particleSystemOfBlast != null)
        {
            particleSystemOfBlast.Transform.LocalScale = Vector3.One;
            particleSystemOfBlast.SetActive(true);
            particleSystemOfBlast.GetComponent<BoardEffect>()?.Play();
        }
        Logger.Info("Initiating Fx");
    }

    public bool IsAnythingInRange() => Physics.OverlapCircle(MathX.Flatten(Transform.Position), radius, layerMaskToDetect).Length > 0;

    void CheckForDamage()
    {
        Logger.Info("Checking Damage");
        SurvivalLevel.Instance?.OnMeteorHit(IsAnythingInRange());
    }

    public void ResetMeteorRange()
    {
        StopRoutine(strike);
        strike = null;
        particleSystemOfBlast?.SetActive(false);
        SetAlpha(0f);
        timeToStrikeInSeconds = 0;
    }
}
