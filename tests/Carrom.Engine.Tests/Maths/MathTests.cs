/*
 * Pins down the conventions and edge cases of the engine's maths helpers, animation curve and
 * random source. The tests share no state. A turn is checked both as MathX.Yaw and as the
 * quaternion from YawRotation, while SignedAngle and ToEuler are checked by undoing a turn that
 * another MathX call made. Random draws use fixed seeds, so a failure repeats.
 */
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Maths;

public class MathTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 90f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, -90f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f, 0f, -1f)]
    [InlineData(0f, 0f, 1f, 180f, 0f, -1f)]
    public void A_positive_yaw_turns_plus_z_toward_plus_x(float x, float y, float z, float yaw, float ex, float ez)
    {
        var v = MathX.Yaw(new Vector3(x, y, z), yaw);
        Assert.Equal(ex, v.X, 5);
        Assert.Equal(ez, v.Z, 5);
        // The quaternion form must agree with Yaw: at 90 degrees +z goes to +x and +x goes to -z,
        // so the two can be mixed freely.
        var q = Vector3.Transform(new Vector3(x, y, z), MathX.YawRotation(yaw));
        Assert.Equal(ex, q.X, 5);
        Assert.Equal(ez, q.Z, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(37.5f)]
    [InlineData(-120f)]
    [InlineData(179f)]
    public void Signed_angle_is_the_exact_inverse_of_a_turn(float degrees)
    {
        var from = Vector3.Normalize(new Vector3(0.3f, 0f, 0.9f));
        Assert.Equal(degrees, MathX.SignedAngle(from, MathX.Yaw(from, degrees)), 3);
    }

    [Fact]
    public void Normalising_zero_gives_zero_never_nan()
    {
        Assert.Equal(Vector3.Zero, MathX.SafeNormalize(Vector3.Zero));
        // One NaN component makes the whole result zero; the finite 1 beside it is not kept.
        Assert.Equal(Vector2.Zero, MathX.SafeNormalize(new Vector2(float.NaN, 1f)));
        Assert.Equal(0f, MathX.SignedAngle(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void Reflection_mirrors_off_the_normal()
    {
        var r = MathX.Reflect(new Vector3(1f, 0f, -1f), Vector3.UnitZ);
        Assert.Equal(new Vector3(1f, 0f, 1f), r);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var e = new Vector3(20f, 130f, 300f);
        // 300 must come back as 300 and not as the equal angle -60, so this also fixes the range
        // of the angles returned.
        var back = MathX.ToEuler(MathX.Euler(e));
        Assert.Equal(e.X, back.X, 2);
        Assert.Equal(e.Y, back.Y, 2);
        Assert.Equal(e.Z, back.Z, 2);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void A_linear_curve_is_clamped_outside_its_keys(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(t), 5);
    }

    [Fact]
    public void Tangents_shape_the_curve_between_keys()
    {
        var flat = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 5);
        Assert.True(flat.Evaluate(0.1f) < 0.1f); // eases in
        // The curve arrives at value 1 with slope -2, so it must stand above 1 just before the
        // last key; clamping to the key values would fail here.
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, -2f, 0f));
        Assert.True(Enumerable.Range(1, 99).Max(i => overshoot.Evaluate(i / 100f)) > 1f);
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 6)]
    [InlineData(-2, 2)]
    public void Integer_draws_cover_a_to_b_minus_one(int a, int b)
    {
        var rng = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(rng.Range(a, b));
        // Set equality works both ways: for -2 and 2 the draws must give -2, -1, 0 and 1, and
        // drawing b itself would fail too.
        Assert.Equal(Enumerable.Range(a, b - a).ToHashSet(), seen);
        Assert.Equal(a, rng.Range(a, a));
    }

    [Fact]
    public void Inclusive_and_real_draws_keep_to_their_ends_and_a_seed_repeats()
    {
        var rng = new RandomSource(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => rng.RangeInclusive(1, 3)).ToHashSet();
        Assert.Equal([1, 2, 3], ints.Order());
        var reals = Enumerable.Range(0, 2000).Select(_ => rng.Range(-1f, 1f)).ToList();
        Assert.All(reals, r => Assert.InRange(r, -1f, 1f));
        Assert.Equal(new RandomSource(9).Range(0, 1000), new RandomSource(9).Range(0, 1000));
    }
}
