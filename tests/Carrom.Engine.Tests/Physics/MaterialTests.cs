/*
 * Checks how two materials' values are combined and that colliders read a shared material live.
 * The mode table is tested on the pure function alone; the sharing test bounces one coin off a
 * wall twice and changes only the wall's bounciness between the shots.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

public class MaterialTests
{
    [Theory]
    [InlineData(0.2f, 0.6f, CombineMode.Average, CombineMode.Average, 0.4f)]
    [InlineData(0.2f, 0.6f, CombineMode.Multiply, CombineMode.Multiply, 0.12f)]
    [InlineData(0.2f, 0.6f, CombineMode.Minimum, CombineMode.Minimum, 0.2f)]
    [InlineData(0.2f, 0.6f, CombineMode.Maximum, CombineMode.Maximum, 0.6f)]
    // Mixed: the higher of Average < Minimum < Multiply < Maximum wins, whichever side asks for it.
    [InlineData(0.2f, 0.6f, CombineMode.Average, CombineMode.Minimum, 0.2f)]
    [InlineData(0.2f, 0.6f, CombineMode.Minimum, CombineMode.Average, 0.2f)]
    [InlineData(0.2f, 0.6f, CombineMode.Average, CombineMode.Multiply, 0.12f)]
    [InlineData(0.2f, 0.6f, CombineMode.Minimum, CombineMode.Multiply, 0.12f)]
    [InlineData(0.2f, 0.6f, CombineMode.Multiply, CombineMode.Minimum, 0.12f)]
    [InlineData(0.2f, 0.6f, CombineMode.Multiply, CombineMode.Maximum, 0.6f)]
    [InlineData(0.2f, 0.6f, CombineMode.Maximum, CombineMode.Minimum, 0.6f)]
    [InlineData(0.2f, 0.6f, CombineMode.Average, CombineMode.Maximum, 0.6f)]
    public void Combine_follows_the_mode_table(float a, float b, CombineMode modeA, CombineMode modeB, float expected)
    {
        Assert.Equal(expected, PhysicsMaterial.Combine(a, b, modeA, modeB), 5);
    }

    [Fact]
    public void Combine_modes_have_their_numbers()
    {
        // The numbers are not the order of precedence: Multiply is 1 and Minimum 2, yet Multiply
        // wins when the two meet.
        Assert.Equal(0, (int)CombineMode.Average);
        Assert.Equal(1, (int)CombineMode.Multiply);
        Assert.Equal(2, (int)CombineMode.Minimum);
        Assert.Equal(3, (int)CombineMode.Maximum);
    }

    static float ReboundSpeed(PhysicsFixture f, Rigidbody coin)
    {
        // Starts each shot from the same place and speed, 6 units from the north wall at z = 16,
        // so that two results differ by the material alone.
        coin.Teleport(new Vector3(0f, 0f, 10f));
        coin.Velocity = new Vector3(0f, 0f, 20f);
        f.Runner.Until(() => coin.Velocity.Z < 0f, 120);
        return -coin.Velocity.Z;
    }

    [Fact]
    public void A_change_to_a_shared_material_reaches_every_collider_at_once()
    {
        using var f = new PhysicsFixture();
        f.World.SurfaceMaterial = null;
        f.PieceDrag = 0f;
        f.Walls();
        // Maximum outranks the other modes, so the coin's 0.2 cannot pull the wall's value down.
        f.WallMaterial.BounceCombine = CombineMode.Maximum;
        var coin = f.Coin(0f, 10f);
        f.Runner.Frame();

        f.CoinMaterial.Bounciness = 0.2f;
        f.WallMaterial.Bounciness = 0.2f;
        var dull = ReboundSpeed(f, coin);
        f.WallMaterial.Bounciness = 1f;
        var lively = ReboundSpeed(f, coin);

        // 20 × max(0.2, 0.2) = 4 for the dull wall, and 20 × max(0.2, 1) = 20 for the lively one.
        Assert.InRange(dull, 3.5f, 4.5f);
        Assert.InRange(lively, 19.5f, 20.5f);
    }
}
