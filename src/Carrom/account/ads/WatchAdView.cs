using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A popup offering a video; nothing in the game shows it.</summary>
public class WatchAdView : BaseView
{
    /// <summary>Opacity lost per second while fading out.</summary>
    public const float FADE_RATE = 5f;

    public CanvasGroup? canvasGroup;
    Action<bool>? onWatched;
    Routine? fade;

    public void ShowView(Action<bool>? onWatched)
    {
        this.onWatched = onWatched;
        fade = null;
        ShowView();
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
    }

    /// <summary>Fades out over a fifth of a second of real frame time, so it closes even while play is paused.</summary>
    public override void HideView()
    {
        if (!IsShown || fade != null) return;
        fade = StartRoutine(DoFadeAndHide());
    }

    IEnumerator DoFadeAndHide()
    {
        var alpha = canvasGroup?.Alpha ?? 1f;
        while (alpha > 0f)
        {
            yield return null;
            alpha -= FADE_RATE * Time.RealDeltaTime;
            if (canvasGroup != null) canvasGroup.Alpha = alpha;
        }
        fade = null;
        base.HideView();
    }

    /// <summary>Runs the caller's handler once.</summary>
    public void OnVideoWatched(bool completed)
    {
        HideView();
        var handler = onWatched;
        onWatched = null;
        handler?.Invoke(completed);
    }

    public void OnYes() { }
}
