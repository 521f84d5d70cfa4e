/*
 * Plays the burst at the given position and fades the region's fill from the flash colour to the
 * rest colour in a routine, which a new call restarts.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A region's success effect: a burst at the taken coin and a flash of the region.</summary>
public sealed class BullsyeCircleWinEffect : Component
{
    public BoardEffect? outerRings;
    public ShapeRenderer? flashSprite;
    public Color flash = BoardPalette.BullseyeFlash;
    public Color rest = BoardPalette.BullseyeRest;
    public float flashSpeed = 2f;

    Routine? flashRoutine;

    public void PlayEffect(System.Numerics.Vector3 coinPosition)
    {
        if (outerRings != null)
        {
            outerRings.Transform.Position = coinPosition;
            outerRings.Play();
        }
        // Two fades running together would fight over the same fill, so the old one stops first.
        StopRoutine(flashRoutine);
        flashRoutine = GameObject.ActiveInHierarchy ? StartRoutine(FlashAnimation()) : null;
    }

    System.Collections.IEnumerator FlashAnimation()
    {
        // At speed 2 the fade lasts about half a second.
        for (var v = 0f; v < 1f; v += flashSpeed * Time.DeltaTime)
        {
            if (flashSprite != null) flashSprite.Fill = Color.Lerp(flash, rest, v);
            yield return null;
        }
        // The loop ends before drawing v = 1, so the exact rest colour is set here.
        if (flashSprite != null) flashSprite.Fill = rest;
        flashRoutine = null;
    }
}
