using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A pocket's hook for a sinking coin: it takes contacts and does nothing with them, and its sinking
/// routine is never started.</summary>
public class CoinPocketHideAnimation : Component, ITriggerEnterHandler
{
    public int maskCoin = 1 << Coin.Layer;
    public int maskStriker = 1 << Striker.Layer;

    public void OnTriggerEnter(Collider other) { }

    /// <summary>Sinks an object to this component's height, keeping its place on the board and turning it upright.</summary>
    public IEnumerator AnimateCoinHide(float time, GameObject obj)
    {
        var start = obj.Transform.Position;
        var height = Transform.Position.Y;
        return Tween.Run(time, t =>
        {
            obj.Transform.Position = new Vector3(start.X, MathX.LerpUnclamped(start.Y, height, t), start.Z);
            obj.Transform.Rotation = Quaternion.Identity;
        });
    }
}
