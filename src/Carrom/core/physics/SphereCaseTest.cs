using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A developer check: is a coin's way to a pocket free? Casts every frame and draws the way green when
/// the cast met something, red when it did not.</summary>
public sealed class SphereCaseTest : Component
{
    public bool isPass;
    public Coin? coin;
    public CarromHole? hole;
    public int maskCoin = 1 << Coin.Layer;
    /// <summary>The debug line from the coin to the pocket.</summary>
    public LineRenderer? line;

    protected override void Update()
    {
        Logger.Info(Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (coin == null || hole == null) return;
        var from = coin.Transform.Position;
        var direction = MathX.SafeNormalize(MathX.Flatten(hole.Transform.Position - from));
        isPass = Physics.SphereCast(from, 0.99f * Coin.RADIUS, direction, out _, 36f, maskCoin);
        if (line == null) return;
        line.SetPositions([from, hole.Transform.Position]);
        line.Color = isPass ? Color.Green : Color.Red;
    }
}
