using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The trigger that lights the coins able to cover the queen.</summary>
public sealed class KingPocket : Component, ITriggerEnterHandler
{
    public CoinType coinType;
    public CarromGame carromGame;

    public void OnTriggerEnter(Collider other)
    {
        if (carromGame == CarromGame.POINT_BASED)
        {
            var coin = other.GameObject.GetComponent<Coin>();
            if (other.GameObject.Layer == Coin.Layer && coin != null && coin.type != CoinType.KING) coin.glowingEffect?.Play();
        }
        else if (carromGame == CarromGame.BLACK_AND_WHITE)
        {
            var coin = other.GameObject.GetComponent<Coin>();
            if (coin != null && coin.type == coinType) coin.glowingEffect?.Play();
        }
    }

    /// <summary>Switches the trigger off and on so that every coin already on it enters again.</summary>
    public void Refresh()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }
}
