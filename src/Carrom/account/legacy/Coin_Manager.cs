using Carrom.Engine;

/// <summary>The second layer's wallet. Stand-in with the totals the gameplay registry shows; its own work builds it.</summary>
public class Coin_Manager : Component
{
    /// <summary>Saved under "Coins", 1000 when missing.</summary>
    public static int Coin { get => coinLocal.Value; set => coinLocal.Value = value; }
    static readonly RuntimeLocal<int> coinLocal = new(() => 1000);
    /// <summary>Saved under "Diamond", 20 when missing.</summary>
    public static int Diamond { get => diamondLocal.Value; set => diamondLocal.Value = value; }
    static readonly RuntimeLocal<int> diamondLocal = new(() => 20);
    /// <summary>1 makes the menu skip the wallet's loading panel.</summary>
    public static int LoadingCount { get => loadingCountLocal.Value; set => loadingCountLocal.Value = value; }
    static readonly RuntimeLocal<int> loadingCountLocal = new();
}
