using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Coin icons over the board. When a team covers the queen, the queen icon shows where the queen fell, flies to the
/// team's queen-cover mark, pulses and goes. Coins credited to a pile or put back on the board show nothing: their
/// icon is placed and stays hidden.
/// </summary>
public class CoinPocketFeedbackView : Component
{
    public const float PulseTime = 0.15f;

    /// <summary>Its rectangle is the space the icons are placed in.</summary>
    public Canvas? canvas;
    public Camera? uiCamera;
    public Image[] imageCoinWhite = [];
    public Image[] imageCoinBlack = [];
    public Image? imageCoinKing;
    public AnimationCurve curveScale = CurveLibrary.Get(CurveLibrary.Pulse);
    /// <summary>Seconds of the queen icon's flight.</summary>
    public float animationTime = 0.4f;

    /// <summary>A coin credited to a team: only the queen's icon flies, to that team's queen-cover mark.</summary>
    public void Show(CoinType coinType, Vector3 worldPos, PlayerTeamView? toView)
    {
        var icon = SetImagerAnchorPosition(coinType, worldPos);
        if (coinType != CoinType.KING || icon == null || toView?.goKingCover == null) return;
        if (!GameObject.ActiveInHierarchy) return;
        StartRoutine(AnimateCoinMovePocketToImageType(animationTime, icon, icon.Transform.Position, toView.goKingCover.Transform.Position, null, true));
    }

    /// <summary>A coin going back from a team to the board: placed, nothing shown.</summary>
    public void Show(CoinType coinType, PlayerTeamView? fromView, Vector3 toWorldPos, Action? onComplete) =>
        SetImagerAnchorPosition(coinType, toWorldPos);

    /// <summary>A coin going back to the board from where it was: placed twice, nothing shown.</summary>
    public void Show(CoinType coinType, Vector3 fromWorldPos, Vector3 toWorldPos, Action? onComplete)
    {
        SetImagerAnchorPosition(coinType, fromWorldPos);
        SetImagerAnchorPosition(coinType, toWorldPos);
    }

    /// <summary>Puts the kind's icon (the first hidden one of a pool, or the queen icon) over the position; it stays
    /// hidden.</summary>
    GameObject? SetImagerAnchorPosition(CoinType coinType, Vector3 position)
    {
        var image = coinType switch
        {
            CoinType.BLACK => GetAvailableBlackCoin(),
            CoinType.WHITE => GetAvailableWhiteCoin(),
            CoinType.KING => imageCoinKing,
            _ => null,
        };
        if (image == null) return null;
        image.RectTransform.AnchoredPosition = GetScreenPosition(position);
        return image.GameObject;
    }

    Image? GetAvailableWhiteCoin() => imageCoinWhite.FirstOrDefault(i => i != null && !i.GameObject.ActiveSelf);

    Image? GetAvailableBlackCoin() => imageCoinBlack.FirstOrDefault(i => i != null && !i.GameObject.ActiveSelf);

    /// <summary>The canvas point (from its centre) over a board position seen by the main camera.</summary>
    Vector2 GetScreenPosition(Vector3 position) => canvas?.BoardToCanvasPoint(position) ?? Vector2.Zero;

    public Vector3 GetWorldToUIPosition(Vector3 position) => new(GetScreenPosition(position), 0f);

    IEnumerator AnimateCoinMovePocketToImageType(float time, GameObject icon, Vector3 start, Vector3 end, Action? action, bool canPlay)
    {
        var parent = icon.Transform.Parent;
        if (parent != null)
        {
            start = parent.InverseTransformPoint(start);
            end = parent.InverseTransformPoint(end);
        }
        if (!icon.ActiveSelf) icon.SetActive(true);
        yield return Tween.Run(Time, time, false, t => icon.Transform.LocalPosition = Vector3.Lerp(start, end, MathF.Min(t, 1f)),
            step: TweenStep.Overshoot);
        StartRoutine(AnimateObjectScale(PulseTime, icon, action, canPlay));
    }

    IEnumerator AnimateObjectScale(float time, GameObject obj, Action? action, bool canPlay)
    {
        if (!canPlay)
        {
            obj.SetActive(false);
            action?.Invoke();
            yield break;
        }
        // The last step shows the curve's end and the pop is over in that frame.
        yield return Tween.Run(Time, time, realTime: false, t => obj.Transform.LocalScale = Vector3.One * curveScale.Evaluate(t));
        if (obj.ActiveSelf) obj.SetActive(false);
        action?.Invoke();
    }
}
