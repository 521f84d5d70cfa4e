namespace Orvo.Carrom;

/// <summary>Advert spot names. Minimal form; the account work lists them all.</summary>
public static class AdSpot
{
    public const string SKIP_TURN = "skip_turn_ai";
}
