using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Coin pictures flying over the match display: a pocketed coin from its pocket to the slot of its colour, the
/// queen from its pocket to the queen mark and on to the covering side's slot, the queen back to its place, and
/// due coins from their slot to the board. Each flight waits 0.3 s, flies, pulses to 1.5 times its size and, for
/// a pocketed coin, hides and gives its pool picture back. In game time.
/// </summary>
public class CoinPocketEffect : Component
{
    public const float FlightWait = 0.3f;
    public const float PulseTime = 0.15f;
    public const float ReturnTime = 0.5f;

    public Canvas? can;
    public Camera? uiCamera;
    public GameObject? kingCoverPos;
    public Image? kingImage;
    public Image[] coinImages = [];
    /// <summary>0 the white due picture, 1 the black one.</summary>
    public Image[] dueCoinImages = [];
    /// <summary>0 the white-coin slot, 1 the black-coin slot.</summary>
    public GameObject[] emptyCoinObject = [];
    /// <summary>The two sides' queen slots.</summary>
    public GameObject[] emptyKingCoinObject = [];
    public AnimationCurve scaleAnimationCurve = CurveLibrary.Get(CurveLibrary.Blink);
    public float animationTime = 0.5f;
    public int tempCoinCounter;
    /// <summary>The last flight started was the queen's or a due coin's; each flight keeps its own copy.</summary>
    public bool isKingPocket;
    public Vector3 kingPocketPosition;

    public void ShowView()
    {
        GameObject.SetActive(true);
        foreach (var image in coinImages) image?.GameObject.SetActive(false);
    }

    public void HideView()
    {
        tempCoinCounter = 0;
        GameObject.SetActive(false);
    }

    public void StartCoinPocketEffect(Transform target, Coin coin)
    {
        if (coinImages.Length == 0) return;
        var picture = coinImages[tempCoinCounter];
        picture.RectTransform.AnchoredPosition = GetWorldToUIPosition(target.Position, can);
        var start = picture.Transform.Position;
        isKingPocket = false;
        var theme = ThemeManager.Instance?.CurrentTheme;
        switch (coin.type)
        {
            case CoinType.BLACK:
                if (theme != null) theme.ApplyBlackCoinSpriteToImage(picture);
                Fly(picture.GameObject, start, SlotPosition(emptyCoinObject, 1), Pulse.HideAndFree);
                break;
            case CoinType.WHITE:
                if (theme != null) theme.ApplyWhiteCoinSpriteToImage(picture);
                Fly(picture.GameObject, start, SlotPosition(emptyCoinObject, 0), Pulse.HideAndFree);
                break;
            case CoinType.KING:
                kingPocketPosition = start;
                break;
        }
        tempCoinCounter = (tempCoinCounter + 1) % coinImages.Length;
    }

    public void KingPocketEffect()
    {
        if (kingImage == null) return;
        isKingPocket = true;
        Fly(kingImage.GameObject, kingPocketPosition, kingCoverPos?.Transform.Position ?? kingPocketPosition, Pulse.StayShown);
    }

    public void KingCoverEffect()
    {
        if (kingImage == null || emptyKingCoinObject.Length == 0) return;
        var index = GameManager.Instance?.currentGameMode?.currentPlayer?.index ?? 0;
        isKingPocket = true;
        Fly(kingImage.GameObject, kingImage.Transform.Position, SlotPosition(emptyKingCoinObject, index % 2), Pulse.StayShown);
    }

    public void ReturnKingToBoard()
    {
        if (kingImage == null) return;
        StartRoutine(KingReturnAnimation(ReturnTime, kingImage.GameObject, kingImage.Transform.LocalPosition, Vector3.Zero));
    }

    public void PlayerDue(Vector3 targetPos)
    {
        if (coinImages.Length == 0) return;
        var picture = coinImages[0];
        var theme = ThemeManager.Instance?.CurrentTheme;
        switch (GameManager.Instance?.currentGameMode?.myTeam?.coinType)
        {
            case CoinType.BLACK: if (theme != null) theme.ApplyBlackCoinSpriteToImage(picture); break;
            case CoinType.WHITE: if (theme != null) theme.ApplyWhiteCoinSpriteToImage(picture); break;
            default: return;
        }
        Fly(picture.GameObject, SlotPosition(emptyCoinObject, 0), targetPos, Pulse.Hide);
    }

    /// <summary>A due coin of a colour flies from its slot to the board position; only white and black have one.</summary>
    public void DueCoinEffect(CoinType coinType, Vector3 targetPos)
    {
        var k = coinType switch { CoinType.WHITE => 0, CoinType.BLACK => 1, _ => -1 };
        if (k < 0 || k >= dueCoinImages.Length || dueCoinImages[k] == null) return;
        var point = GetWorldToUIPosition(targetPos, can);
        isKingPocket = true;
        var picture = dueCoinImages[k].GameObject;
        picture.SetActive(true);
        var from = k < emptyCoinObject.Length && emptyCoinObject[k] != null ? emptyCoinObject[k].Transform.LocalPosition : Vector3.Zero;
        StartRoutine(KingReturnAnimation(ReturnTime, picture, from, new Vector3(point, 0f)));
    }

    /// <summary>Moves the sides' queen slots onto the first two panels' queen-cover marks of the match's kind.
    /// Nothing calls it: the slots stay where the scene puts them.</summary>
    internal void SetEmptyGameObjectPosition()
    {
        var display = GameplayUIManager.Instance?.gameplayView;
        if (display == null) return;
        var panels = GameManager.Instance?.gameType == GameType.OneVsOne ? display.playerTeamViews1v1 : display.playerTeamViews2v2;
        for (int i = 0; i < 2 && i < panels.Length && i < emptyKingCoinObject.Length; i++)
            if (panels[i]?.goKingCover is { } mark && emptyKingCoinObject[i] != null) emptyKingCoinObject[i].Transform.Position = mark.Transform.Position;
    }

    /// <summary>The canvas point (from its centre) over a board position, seen by the main camera.</summary>
    public static Vector2 GetWorldToUIPosition(Vector3 pos, Canvas? canvas) => canvas?.BoardToCanvasPoint(pos) ?? Vector2.Zero;

    public static Vector2 GetScreenPosition(Transform t, Canvas? canvas, Camera? camera) => GetWorldToUIPosition(t.Position, canvas);

    static Vector3 SlotPosition(GameObject[] slots, int i) =>
        i < slots.Length && slots[i] != null ? slots[i].Transform.Position : Vector3.Zero;

    /// <summary>What a flight's pulse ends with; fixed when the flight starts, so flights side by side do not
    /// decide for each other.</summary>
    enum Pulse { HideAndFree, Hide, StayShown }

    void Fly(GameObject obj, Vector3 start, Vector3 target, Pulse end)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartRoutine(CoinTranslate(animationTime, obj, start, target, end));
    }

    IEnumerator CoinTranslate(float time, GameObject obj, Vector3 start, Vector3 target, Pulse end)
    {
        yield return Wait.Seconds(FlightWait);
        obj.SetActive(true);
        yield return Tween.Run(time, t => obj.Transform.Position = Vector3.Lerp(start, target, t));
        StartRoutine(ObjectScale(PulseTime, obj, end));
    }

    IEnumerator ObjectScale(float time, GameObject obj, Pulse end)
    {
        yield return Tween.Run(Time, time, false, t =>
            obj.Transform.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(1.5f), MathX.Clamp01(scaleAnimationCurve.Evaluate(t))), step: TweenStep.Overshoot);
        if (end == Pulse.StayShown) yield break;
        obj.SetActive(false);
        // The counter gives back the picture its flight took, wrapping below 0 to the end of the pool.
        if (end == Pulse.HideAndFree && coinImages.Length > 0)
            tempCoinCounter = (tempCoinCounter - 1 + coinImages.Length) % coinImages.Length;
    }

    IEnumerator KingReturnAnimation(float time, GameObject obj, Vector3 start, Vector3 target)
    {
        yield return Tween.Run(time, t => obj.Transform.LocalPosition = Vector3.Lerp(start, target, t));
        yield return ObjectScale(PulseTime, obj, Pulse.StayShown);
        obj.SetActive(false);
    }
}
