/*
 * Moves two groups of elements, player panels and stake coins, between start positions and the
 * resting places that Awake records from the layout. ShowView puts both groups at their starts and
 * slides in the panels alone. StartCoinAnimation then has to be called separately: it slides the
 * coins and starts two routines beside that, one swapping the VS text for the pot, the other
 * counting the fees into it.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The lobby search's motion: both player panels slide in, and on landing the stake coins slide to the
/// middle, the VS text gives way to the pot and the local-network fee of each player counts into it.</summary>
public class FindingOpponentFx : Component
{
    public RectTransform[] playerObjects = [];
    public RectTransform[] playerCoinObjects = [];
    public AnimationCurve motionCurve = CurveLibrary.Get(CurveLibrary.EaseOut);
    public AnimationCurve scaleCurve = CurveLibrary.Get(CurveLibrary.Overshoot);
    public ParticleSystem?[] coinEffects = [];
    public float motionAnimationTime = 0.6f;
    public Text? matchPrizeCoin;
    public Text?[] entryFeeCoin = [];
    public RectTransform? vsText;
    public RectTransform? coinImageAndText;

    /// <summary>Canvas units a panel or coin starts away from its place.</summary>
    public float offset = 500f;

    /// <summary>
    /// Index-aligned with starts, panels first and then coins, so coin i sits at
    /// playerObjects.Length + i.
    /// </summary>
    Vector2[] places = [];
    Vector2[] starts = [];

    protected override void Awake()
    {
        var all = playerObjects.Concat(playerCoinObjects).ToArray();
        places = all.Select(r => r.AnchoredPosition).ToArray();
        // With two panels and two coins, the panels start 500 units off along y and the coins 500
        // off along x; elements after the fourth share the last direction. The offset is read only
        // here, so changing it later moves nothing.
        var away = new[] { new Vector2(0f, offset), new Vector2(0f, -offset), new Vector2(-offset, 0f), new Vector2(offset, 0f) };
        starts = places.Select((p, i) => p + away[Math.Min(i, away.Length - 1)]).ToArray();
    }

    RectTransform[] All => playerObjects.Concat(playerCoinObjects).ToArray();

    public void ShowView()
    {
        var all = All;
        for (int i = 0; i < all.Length && i < starts.Length; i++) all[i].AnchoredPosition = starts[i];
        if (vsText != null) vsText.LocalScale = Vector3.One;
        if (coinImageAndText != null) coinImageAndText.LocalScale = Vector3.Zero;
        StartRoutine(Tween.Run(motionAnimationTime, t =>
        {
            for (int i = 0; i < playerObjects.Length && i < starts.Length; i++)
                playerObjects[i].AnchoredPosition = Vector2.Lerp(starts[i], places[i], t);
        }, motionCurve, realTime: true));
    }

    public void StartCoinAnimation()
    {
        int n = playerObjects.Length;
        StartRoutine(Tween.Run(0.5f, t =>
        {
            for (int i = 0; i < playerCoinObjects.Length && n + i < starts.Length; i++)
                playerCoinObjects[i].AnchoredPosition = Vector2.Lerp(starts[n + i], places[n + i], t);
        }, realTime: true));
        StartRoutine(CoinCount());
        StartRoutine(SwapVsForPot());
    }

    IEnumerator SwapVsForPot()
    {
        // Evaluating at 1 - t runs the growth curve backwards to shrink the text. The pot waits
        // for this to end, or grows at once when there is no VS text.
        if (vsText != null) yield return Tween.Run(0.5f, t => vsText.LocalScale = new Vector3(scaleCurve.Evaluate(1f - t)), realTime: true);
        if (coinImageAndText != null) yield return Tween.Run(0.5f, t => coinImageAndText.LocalScale = new Vector3(scaleCurve.Evaluate(t)), realTime: true);
    }

    IEnumerator CoinCount()
    {
        // Lasts as long as the coin slide, so the effects play on arrival.
        yield return Wait.RealSeconds(0.5f);
        foreach (var effect in coinEffects) effect?.Play();
        yield return Wait.RealSeconds(0.5f);
        yield return Tween.Run(1f, t =>
        {
            // Halfway through, the pot shows one whole fee and each player's label half of one.
            if (matchPrizeCoin != null) matchPrizeCoin.Value = RoomItemView.Grouped((long)Math.Round(2 * Constants.WIFI_FEE * (double)t, MidpointRounding.AwayFromZero));
            foreach (var fee in entryFeeCoin)
                if (fee != null) fee.Value = RoomItemView.Grouped((long)(Constants.WIFI_FEE * (1.0 - t)));
        }, realTime: true);
        // Grouped turns 0 into an empty text, so the final zero is written by hand.
        foreach (var fee in entryFeeCoin)
            if (fee != null) fee.Value = "0";
    }
}
