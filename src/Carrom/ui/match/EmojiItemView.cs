/*
 * Runs one bubble's life: ShowEmojis shows the view, switches on the chosen picture and starts the
 * growth routine, which waits and then starts the shrink routine that hides the view, about 3.45 s
 * in all.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>An emoji bubble beside a team panel: it pops up with its sound, stays 3 s and shrinks away.</summary>
public class EmojiItemView : BaseView
{
    public const float GrowTime = 0.3f;
    public const float StayTime = 3f;
    public const float ShrinkTime = 0.15f;

    /// <summary>One object per emoji index, in index order.</summary>
    public GameObject[] objectEmojis = [];
    public Vector3 targetScale = Vector3.One;
    public bool isInit;

    public override void ShowView()
    {
        base.ShowView();
        // The full size is read only once: a finished run leaves the scale shrunk, and reading
        // that would make the next bubble grow to almost nothing.
        if (isInit) return;
        targetScale = Transform.LocalScale;
        isInit = true;
    }

    public void ShowEmojis(int index)
    {
        ShowView();
        SetEmojis(index);
        // Ends a run still going, whose shrink would otherwise hide the new emoji early.
        StopAllRoutines();
        StartRoutine(AnimteScaleOut(GrowTime));
        SoundManager.Instance?.PlayEmojiSFX(index);
    }

    public void SetEmojis(int index)
    {
        foreach (var o in objectEmojis) o?.SetActive(false);
        if (index >= 0 && index < objectEmojis.Length) objectEmojis[index]?.SetActive(true);
    }

    IEnumerator AnimteScaleOut(float time)
    {
        var curve = GameplayUIManager.Instance?.gameplayView?.emojiView?.curveScaleOut;
        // Lerp does not clamp, so a curve value of 1.1 draws the bubble at 1.1 times targetScale;
        // without a curve, growth is linear and stops at full size.
        yield return Tween.Run(Time, time, false,
            t => Transform.LocalScale = Vector3.Lerp(Vector3.Zero, targetScale, curve?.Evaluate(t) ?? MathX.Clamp01(t)), step: TweenStep.Overshoot);
        yield return Wait.Seconds(StayTime);
        StartRoutine(AnimateScaleIn(ShrinkTime));
    }

    IEnumerator AnimateScaleIn(float time)
    {
        yield return Tween.Run(Time, time, false, t => Transform.LocalScale = Vector3.Lerp(targetScale, Vector3.Zero, t), step: TweenStep.Overshoot);
        HideView();
    }
}
