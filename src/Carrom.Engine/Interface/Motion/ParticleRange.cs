namespace Carrom.Engine;

/// <summary>A value drawn uniformly between two ends for each particle; a single number is both ends.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float v) => new(v, v);
    public float Draw(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
