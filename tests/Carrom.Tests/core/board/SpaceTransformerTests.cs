/*
 * Checks how positions and angles are rounded to whole numbers for storage and turned back. Each
 * position axis is spread over 0 to 3843 between two corner marks, and angles become whole
 * degrees. The static rounding methods are tested alone first, then full round trips through a
 * transformer built on a known box.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Core.Flow;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class SpaceTransformerTests
{
    /// <summary>
    /// On this axis one step is one unit, so the stored number is the rounded value itself. Values
    /// outside the axis are held at its ends, and halves go to the even neighbour: 2.5 gives 2 and
    /// 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(3843f, 3843)]
    [InlineData(-5f, 0)]
    [InlineData(5000f, 3843)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(1200.4f, 1200)]
    [InlineData(1200.6f, 1201)]
    public void An_axis_is_spread_over_0_to_3843_with_halves_to_even(float value, int stored)
    {
        Assert.Equal(stored, SpaceTransformer.Quantise(value, 0f, 3843f));
    }

    [Fact]
    public void Halves_go_to_the_even_neighbour_on_a_real_sized_axis()
    {
        // 7686 units over 3843 steps: every odd value lies exactly half way.
        Assert.Equal(0, SpaceTransformer.Quantise(-3842f, -3843f, 3843f));
        // -3840 is 3 units from the low end, which is 1.5 steps and goes to 2; the middle, 1921.5
        // steps, goes to 1922.
        Assert.Equal(2, SpaceTransformer.Quantise(-3840f, -3843f, 3843f));
        Assert.Equal(1922, SpaceTransformer.Quantise(0f, -3843f, 3843f));
    }

    [Fact]
    public void Marks_at_the_same_place_store_zero()
    {
        // An axis of no length has no steps to divide by, so it must give 0, as must NaN.
        Assert.Equal(0, SpaceTransformer.Quantise(3f, 2f, 2f));
        Assert.Equal(0, SpaceTransformer.Quantise(float.NaN, 0f, 1f));
    }

    /// <summary>
    /// A negative angle is first brought into the full turn, so -0.2 becomes 359.8 and then 360.
    /// That 360 is kept and not folded back to 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(89.5f, 90)]
    [InlineData(90.5f, 90)]
    [InlineData(359.4f, 359)]
    [InlineData(359.6f, 360)]
    [InlineData(-0.2f, 360)]
    [InlineData(-90f, 270)]
    public void Angles_round_to_whole_degrees_with_halves_to_even(float angle, int stored)
    {
        Assert.Equal(stored, SpaceTransformer.RoundDegrees(angle));
    }

    [Fact]
    public void Positions_come_back_to_the_format_precision_and_on_the_faces_of_the_box()
    {
        using var runner = new HeadlessRunner();
        var space = RecordFixtures.Space(new Vector3(-10f, -1f, -10f), new Vector3(10f, 1f, 10f));
        float stepX = 20f / 3843f, stepY = 2f / 3843f;

        var inside = new Vector3(3.3333f, -0.36665f, -7.1f);
        var back = space.GetPositionFromData(space.CreatePositionData(4, inside.X, inside.Y, inside.Z));
        // Rounding can move a value by half a step at most; the small extra allows for float
        // error.
        Assert.InRange(MathF.Abs(back.X - inside.X), 0f, stepX / 2f + 1e-5f);
        Assert.InRange(MathF.Abs(back.Y - inside.Y), 0f, stepY / 2f + 1e-6f);
        Assert.InRange(MathF.Abs(back.Z - inside.Z), 0f, stepX / 2f + 1e-5f);

        var beyond = space.CreatePositionData(19, 12f, -3f, 10f);
        Assert.Equal((3843, 0, 3843), (beyond.x, beyond.y, beyond.z));
        // X and Y lay outside the box, so they come back on its faces and not where they were.
        Assert.Equal(new Vector3(10f, -1f, 10f), space.GetPositionFromData(beyond));
    }

    [Fact]
    public void Rotations_come_back_as_whole_degrees()
    {
        using var runner = new HeadlessRunner();
        var space = RecordFixtures.Space(Vector3.Zero, Vector3.One);
        var r = space.CreateRotationData(19, 0.2f, 359.6f, 45.5f);
        Assert.Equal("J:0,5o,k^", r.ToString());
        // 0.2 goes to 0, 359.6 to 360, and 45.5 to the even 46.
        Assert.Equal(new Vector3(0f, 360f, 46f), space.GetRotationFromData(r));
    }
}
