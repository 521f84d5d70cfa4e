using Carrom.Engine;

/// <summary>The second layer's wallet. Stand-in with the totals the gameplay registry shows; its own work builds it.</summary>
public class Coin_Manager : Component
{
    /// <summary>Saved under "Coins", 1000 when missing.</summary>
    public static int Coin = 1000;
    /// <summary>Saved under "Diamond", 20 when missing.</summary>
    public static int Diamond = 20;
    /// <summary>1 makes the menu skip the wallet's loading panel.</summary>
    public static int LoadingCount;
}
