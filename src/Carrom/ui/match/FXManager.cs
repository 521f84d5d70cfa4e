using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Colours a pocket's burst before the pocket plays it: a coin's in the current theme's colour for its kind, the
/// striker's in its own. Only the start colour changes; every other look of the burst stays the pocket's.
/// </summary>
public class FXManager : Component
{
    public static FXManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<FXManager?> instanceLocal = new();

    public Color colorStrikerPocketedFX = BoardPalette.StrikerPocketed;
    public AnimationCurve? uiTransitionCurve;
    public AnimationCurve? mainTextAnimationCurve;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public BoardEffect SetPocketedEffect(CoinType type, BoardEffect tempEffectObject)
    {
        var theme = ThemeManager.Instance?.CurrentTheme;
        if (theme == null) return tempEffectObject;
        switch (type)
        {
            case CoinType.KING: tempEffectObject.startColor = theme.colorKingCoin; break;
            case CoinType.WHITE: tempEffectObject.startColor = theme.colorWhiteCoin; break;
            case CoinType.BLACK: tempEffectObject.startColor = theme.colorBlackCoin; break;
        }
        return tempEffectObject;
    }

    public BoardEffect SetStrikerEffect(BoardEffect tempEffectObject)
    {
        tempEffectObject.startColor = colorStrikerPocketedFX;
        return tempEffectObject;
    }
}
