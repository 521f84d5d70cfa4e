/*
 * Takes a coin or striker that enters this trigger out of play and records it in the current
 * game's shotInfo. OnTriggerEnter tells the two apart by layer, then claims the piece, so that the
 * wall and a pocket cannot both take it. The removal itself goes through
 * CarromHole.AfterRecorderWait, which runs it at once or, while a shot is being recorded, five
 * physics steps later.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The trigger around the playing area: a piece that gets past the cushions is taken off the board,
/// once per shot.</summary>
public sealed class CarromWall : Component, ITriggerEnterHandler
{
    public const int Layer = 15;

    public int maskCoin = 1 << Coin.Layer;
    public int maskStriker = 1 << Striker.Layer;

    public void OnTriggerEnter(Collider other)
    {
        // The masks are compared for equality, so each must hold a single bit: a coin on layer 9
        // gives 512, which matches maskCoin.
        var layerMask = 1 << other.GameObject.Layer;
        if (layerMask == maskCoin)
        {
            var coin = other.GameObject.GetComponent<Coin>();
            // Claim comes last because it marks the coin; one that fails the list test stays
            // unclaimed. Without a board instance the list test passes.
            if (coin == null || !(Carrom.Instance?.coins.Contains(coin) ?? true) || !coin.Claim()) return;
            CarromHole.AfterRecorderWait(this, () =>
            {
                Carrom.Instance?.coins.Remove(coin);
                GameManager.Instance?.currentCarromGame?.shotInfo.outsideCoins.Add(coin);
                coin.Deactivate();
            });
        }
        else if (layerMask == maskStriker)
        {
            var striker = other.GameObject.GetComponent<Striker>();
            if (striker == null || !striker.Claim()) return;
            CarromHole.AfterRecorderWait(this, () =>
            {
                var shotInfo = GameManager.Instance?.currentCarromGame?.shotInfo;
                if (shotInfo != null) shotInfo.isStrikerOutside = true;
                striker.TakeOutOfPlay();
            });
        }
    }
}
