namespace Orvo.Carrom;

/// <summary>Which pieces of the board a search query looks at.</summary>
[Flags]
public enum ShotLayers
{
    None = 0,
    Coins = 1,
    Border = 2,
    CoinsAndBorder = Coins | Border,
}
