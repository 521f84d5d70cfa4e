/*
 * Scales a banner in, holds it for StayTime and scales it out again. TranslateObject(true) starts
 * the cycle, and its routine ends it by calling TranslateObject(false); OnClose cuts the wait
 * short. Colour and coin picture are set separately by the three-argument Show and SetCoinType,
 * neither of which starts the motion.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The turn-change banner. The match modes' turn-change step is empty, so no flow drives it; its scene
/// keeps it as built.</summary>
public class TurnChangeAnimation : Component
{
    public const float StayTime = 1.65f;

    public Text? text;
    public GameObject? goWhiteCoin;
    public GameObject? goBlackCoin;
    public AnimateScale? targetImage;
    public Graphic[] graphicsToColor = [];
    public Color colorMyTurn = UIPalette.Primary;
    public Color colorOpponentTurn = UIPalette.Danger;
    internal Vector3 leftTargetPosition, rightTargetPosition, startPosition;
    internal bool isInit;

    protected override void Awake() => isInit = true;

    public void SetPanelData() => isInit = true;

    public void Show(string playerName, CoinType coinType) { }

    public void Show(string playerName, CoinType coinType, bool isLocalPlayer)
    {
        foreach (var g in graphicsToColor)
            if (g != null) g.Color = isLocalPlayer ? colorMyTurn : colorOpponentTurn;
    }

    /// <summary>
    /// The two coins are tested separately, so a type that is neither WHITE nor BLACK turns both
    /// off.
    /// </summary>
    public void SetCoinType(CoinType coinType)
    {
        goWhiteCoin?.SetActive(coinType == CoinType.WHITE);
        goBlackCoin?.SetActive(coinType == CoinType.BLACK);
    }

    public void ResetPanelData()
    {
        targetImage?.SetMySize(0f);
        GameObject.SetActive(true);
    }

    public void HideView() => GameObject.SetActive(false);

    /// <summary>
    /// The routines stop first, or a wait still pending would scale the banner out a second time.
    /// </summary>
    public void OnClose()
    {
        StopAllRoutines();
        targetImage?.ScaleOut();
    }

    public void TranslateObject(bool isIn)
    {
        if (!isIn)
        {
            targetImage?.ScaleOut();
            return;
        }
        targetImage?.ScaleIn();
        // The timed scale-out starts only while the object is active in the hierarchy.
        if (GameObject.ActiveInHierarchy) StartRoutine(WaitAndTranslateOut());
    }

    IEnumerator WaitAndTranslateOut()
    {
        yield return Wait.Seconds(StayTime);
        TranslateObject(false);
    }
}
