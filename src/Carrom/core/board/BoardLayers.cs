/*
 * Only the order of these numbers matters: coins at 0 are drawn over shadows at -10 and under the
 * striker at 10, and the gaps leave room for new layers.
 */
namespace Orvo.Carrom;

/// <summary>Drawing order of the board's pieces, lowest first.</summary>
public static class BoardLayers
{
    public const int FrameShadow = -110;
    public const int Frame = -100;
    public const int Surface = -90;
    public const int Grain = -85;
    public const int Markings = -80;
    public const int Pockets = -70;
    public const int Shadows = -10;
    public const int Coins = 0;
    public const int CoinEffects = 5;
    public const int Guide = 8;
    public const int Trail = 9;
    public const int Striker = 10;
    public const int StrikerEffects = 12;
    public const int Hint = 15;
}
