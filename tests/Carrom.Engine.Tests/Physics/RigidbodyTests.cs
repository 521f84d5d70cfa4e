using System.Numerics;

namespace Carrom.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_moving_piece_carries_its_transform_along()
    {
        using var f = new PhysicsFixture();
        var coin = f.Coin(0f, 0f);
        f.Runner.Frame();
        coin.Velocity = new Vector3(6f, 0f, 0f);
        f.Runner.Frame(60);
        Assert.InRange(coin.Transform.Position.X, 5.9f, 6.1f);
        Assert.Equal(coin.Position.X, coin.Transform.Position.X);
    }
}
