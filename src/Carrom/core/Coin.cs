using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One carrom man. Minimal form for the match flow; the board builds the whole piece.</summary>
public class Coin : Component
{
    public CoinType type;
    public bool isActive = true;

    public void Deactivate()
    {
        isActive = false;
        GameObject.SetActive(false);
    }
}
