using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A bomb that counts down a second at a time, its timer shown as a cut-off angle and a colour blended between the
/// stops of <see cref="colorSettingsOfTimer"/>. No level kind places one; it stands ready for one that would.
/// </summary>
public sealed class TimeBomb : Component
{
    public ShapeRenderer? mySpriteRenderer;
    public int timeToBlastInSeconds;
    public Text? textMesh;
    public List<ColorSettings> colorSettingsOfTimer = new();
    public int totalTimeInSeconds;
    public Routine? timerCoroutine;

    /// <summary>The timer angle the sprite is cut off at (the material's "_CutOff").</summary>
    public int CutOff { get; private set; }

    /// <summary>The timer's colour (the material's "_TintColor").</summary>
    public Color TintColor { get; private set; } = Color.White;

    public void InitTimeBomb(int seconds)
    {
        totalTimeInSeconds = seconds;
        timeToBlastInSeconds = seconds;
    }

    /// <summary>Starts the countdown unless one is already stored.</summary>
    public void StartTimer()
    {
        if (timerCoroutine != null) return;
        timerCoroutine = StartRoutine(Countdown());
    }

    IEnumerator Countdown()
    {
        Redraw();
        while (true)
        {
            yield return Wait.Seconds(1f);
            timeToBlastInSeconds--;
            Redraw();
            if (timeToBlastInSeconds < 0) break;
        }
        timerCoroutine = null;
    }

    public void MakeBlast()
    {
        StopRoutine(timerCoroutine);
        timerCoroutine = null;
    }

    public void Redraw()
    {
        if (textMesh != null) textMesh.Value = timeToBlastInSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var share = totalTimeInSeconds == 0 ? 0f : MathX.Clamp01((float)timeToBlastInSeconds / totalTimeInSeconds);
        CutOff = (int)(360f * share);
        TintColor = BandColor(CutOff);
        if (mySpriteRenderer != null) mySpriteRenderer.Fill = TintColor;
    }

    /// <summary>The blend from the lowest stop whose range reaches the angle to the next stop, by where the angle lies
    /// between the two.</summary>
    public Color BandColor(int angle)
    {
        var stops = colorSettingsOfTimer;
        if (stops.Count == 0) return Color.White;
        if (stops.Count == 1) return stops[0].colorOfTimer;
        int band = stops.Count - 2;
        for (int i = 0; i <= stops.Count - 2; i++)
        {
            if (stops[i].timerRange < angle) continue;
            band = i;
            break;
        }
        var a = stops[band];
        var b = stops[band + 1];
        var span = b.timerRange - a.timerRange;
        var t = span == 0 ? 0f : MathX.Clamp01((float)(angle - a.timerRange) / span);
        return Color.Lerp(a.colorOfTimer, b.colorOfTimer, t);
    }
}
