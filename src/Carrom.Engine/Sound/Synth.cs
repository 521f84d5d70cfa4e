namespace Carrom.Engine;

/// <summary>Small building blocks for sounds made at start-up: tones, noise, envelopes and filters.</summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultRate;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>Adds a sine whose frequency slides from f0 to f1, under an exponential decay.</summary>
    public static void AddTone(float[] buf, float start, float seconds, float f0, float f1, float amplitude, float decay)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = i / (float)Rate;
            var f = f0 + (f1 - f0) * (i / (float)n);
            phase += 2 * Math.PI * f / Rate;
            var env = MathF.Exp(-decay * t) * Attack(i);
            buf[s0 + i] += amplitude * env * (float)Math.Sin(phase);
        }
    }

    /// <summary>Adds filtered noise under an exponential decay; lower smoothing gives a darker sound.</summary>
    public static void AddNoise(float[] buf, float start, float seconds, float amplitude, float decay, float smoothing, int seed)
    {
        var rng = new Random(seed);
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        float y = 0f;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = i / (float)Rate;
            var x = (float)(rng.NextDouble() * 2 - 1);
            y += smoothing * (x - y);
            buf[s0 + i] += amplitude * MathF.Exp(-decay * t) * Attack(i) * y;
        }
    }

    // A few samples of attack so no sound starts with a click.
    static float Attack(int i) => i < 64 ? i / 64f : 1f;

    /// <summary>Scales the buffer so its loudest sample reaches the peak.</summary>
    public static float[] Normalize(float[] buf, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max > 1e-6f)
            for (int i = 0; i < buf.Length; i++) buf[i] *= peak / max;
        return buf;
    }

    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
