using System.Numerics;

namespace Carrom.Engine;

/// <summary>The seedable random source. An integer draw between a and b is uniform over a to b − 1;
/// a real draw is uniform over a to b.</summary>
public sealed class RandomSource
{
    Random rng;

    public RandomSource(int? seed = null) => rng = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => rng = new Random(seed);

    /// <summary>Uniform over a to b − 1; a when b ≤ a.</summary>
    public int Range(int a, int b) => b <= a ? a : rng.Next(a, b);

    /// <summary>Uniform over a to b, both ends included.</summary>
    public int RangeInclusive(int a, int b) => b <= a ? a : rng.Next(a, b + 1);

    /// <summary>Uniform over a to b, either way round.</summary>
    public float Range(float a, float b) => a + (b - a) * (float)rng.NextDouble();

    public float Value => (float)rng.NextDouble();

    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        var r = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
