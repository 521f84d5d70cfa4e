namespace Orvo.Carrom;

/// <summary>
/// The sound shapes the game's items are made of: wooden knocks, metal clinks, pocket thuds, filtered noise,
/// sung vowels, claps and chimes. Everything adds into a buffer at a sample rate; nothing here allocates per sample.
/// </summary>
public static class SoundShapes
{
    /// <summary>A wooden knock: a short tone with the inharmonic second mode of a struck bar and a click of noise.</summary>
    public static void Knock(float[] buf, int rate, float start, float freq, float amp, float decay, int seed)
    {
        Partial(buf, rate, start, 0.25f, freq, amp, 0.0005f, decay);
        Partial(buf, rate, start, 0.12f, freq * 2.76f, amp * 0.45f, 0.0005f, decay * 2.2f);
        Partial(buf, rate, start, 0.06f, freq * 5.40f, amp * 0.15f, 0.0003f, decay * 3.5f);
        BandNoise(buf, rate, start, 0.02f, freq * 2.2f, 1.2f, amp * 0.9f, 0.0003f, 260f, seed);
    }

    /// <summary>A metal clink: bright inharmonic partials that ring briefly, as coins touching.</summary>
    public static void Clink(float[] buf, int rate, float start, float freq, float amp)
    {
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.40f, 8.93f];
        ReadOnlySpan<float> levels = [1f, 0.6f, 0.35f, 0.2f];
        for (int i = 0; i < ratios.Length; i++)
            Partial(buf, rate, start, 0.5f, freq * ratios[i], amp * levels[i], 0.0003f, 9f + 6f * i);
    }

    /// <summary>A piece dropping into a netted pocket: a soft low thump that falls in pitch, with a rustle.</summary>
    public static void PocketDrop(float[] buf, int rate, float start, float amp, int seed)
    {
        Glide(buf, rate, start, 0.28f, 190f, 70f, amp, 0.002f, 16f);
        Glide(buf, rate, start, 0.12f, 420f, 260f, amp * 0.35f, 0.001f, 40f);
        BandNoise(buf, rate, start, 0.18f, 900f, 0.8f, amp * 0.35f, 0.002f, 22f, seed);
        // The coin settles against the others in the pocket.
        Knock(buf, rate, start + 0.09f, 620f, amp * 0.25f, 55f, seed + 1);
    }

    /// <summary>A chime: a bell-like tone with a soft octave and a fifth above.</summary>
    public static void Chime(float[] buf, int rate, float start, float freq, float amp, float decay)
    {
        Partial(buf, rate, start, 1.6f, freq, amp, 0.002f, decay);
        Partial(buf, rate, start, 1.2f, freq * 2f, amp * 0.35f, 0.002f, decay * 1.6f);
        Partial(buf, rate, start, 0.8f, freq * 3f, amp * 0.15f, 0.002f, decay * 2.4f);
    }

    /// <summary>A plucked note with a few harmonics, as a soft mallet or guitar.</summary>
    public static void Pluck(float[] buf, int rate, float start, float dur, float freq, float amp, float decay)
    {
        for (int h = 1; h <= 4; h++)
            Partial(buf, rate, start, dur, freq * h, amp / (h * h * 0.7f + 0.3f), 0.003f, decay * (0.6f + 0.5f * h));
    }

    /// <summary>A square-ish buzz of odd harmonics under a flat envelope, as a game-show buzzer.</summary>
    public static void Buzz(float[] buf, int rate, float start, float dur, float freq, float amp)
    {
        for (int h = 1; h <= 9; h += 2)
            Partial(buf, rate, start, dur, freq * h, amp / h, 0.01f, 0f, release: 0.05f);
    }

    /// <summary>A sine whose frequency glides from f0 to f1 (exponentially), under an attack and a decay.</summary>
    public static void Glide(float[] buf, int rate, float start, float dur, float f0, float f1, float amp, float attack, float decay)
    {
        int s0 = (int)(start * rate), n = (int)(dur * rate);
        double phase = 0, f = f0;
        var perSample = Math.Pow(f1 / f0, 1.0 / Math.Max(1, n));
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = i / (float)rate;
            f *= perSample;
            phase += 2 * Math.PI * f / rate;
            buf[s0 + i] += amp * Envelope(t, dur, attack, decay, 0.01f) * (float)Math.Sin(phase);
        }
    }

    /// <summary>One sine partial under a linear attack, an exponential decay and a short release at its end.</summary>
    public static void Partial(float[] buf, int rate, float start, float dur, float freq, float amp, float attack, float decay, float release = 0.01f)
    {
        if (freq >= rate * 0.45f) return;
        int s0 = (int)(start * rate), n = (int)(dur * rate);
        var step = 2 * Math.PI * freq / rate;
        // A rotating phasor and a multiplied decay: no sine or exponential per sample.
        double c = Math.Cos(step), s = Math.Sin(step), x = 1, y = 0;
        var fall = Math.Exp(-decay / rate);
        double level = amp;
        int attackSamples = (int)(attack * rate), releaseSamples = Math.Max(1, (int)(release * rate));
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var shape = level;
            if (i < attackSamples) shape *= i / (double)attackSamples;
            if (n - i < releaseSamples) shape *= (n - i) / (double)releaseSamples;
            buf[s0 + i] += (float)(shape * y);
            var nx = x * c - y * s;
            y = x * s + y * c;
            x = nx;
            level *= fall;
        }
    }

    /// <summary>White noise through a band-pass filter around a centre frequency, under an envelope.</summary>
    public static void BandNoise(float[] buf, int rate, float start, float dur, float centre, float q, float amp, float attack, float decay, int seed)
    {
        int s0 = (int)(start * rate), n = (int)(dur * rate);
        var rng = new Random(seed);
        var bp = new BandPass(rate, centre, q);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = i / (float)rate;
            var x = (float)(rng.NextDouble() * 2 - 1);
            buf[s0 + i] += amp * Envelope(t, dur, attack, decay, 0.005f) * bp.Process(x);
        }
    }

    /// <summary>A sung vowel: a buzzing voice with vibrato through three formant filters, its pitch following a curve.</summary>
    public static void Vowel(float[] buf, int rate, float start, float dur, Func<float, float> pitch, ReadOnlySpan<float> formants,
        float amp, float attack, float release, float vibratoHz, float vibratoDepth, int seed)
    {
        int s0 = (int)(start * rate), n = (int)(dur * rate);
        var f1 = new BandPass(rate, formants[0], 6f);
        var f2 = new BandPass(rate, formants[1], 8f);
        var f3 = new BandPass(rate, formants[2], 10f);
        var rng = new Random(seed);
        var vibPhase = rng.NextDouble() * Math.PI * 2;
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = i / (float)rate;
            var f = pitch(t / dur) * (1f + vibratoDepth * (float)Math.Sin(vibPhase + 2 * Math.PI * vibratoHz * t));
            phase += f / rate;
            phase -= Math.Floor(phase);
            // A sawtooth is rich in harmonics for the formants to shape; a little breath noise softens it.
            var source = (float)(2 * phase - 1) + 0.15f * (float)(rng.NextDouble() * 2 - 1);
            var v = f1.Process(source) + 0.7f * f2.Process(source) + 0.35f * f3.Process(source);
            var env = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Min(1f, (dur - t) / MathF.Max(release, 1e-4f));
            buf[s0 + i] += amp * env * v;
        }
    }

    /// <summary>Applause: many single hand claps (short bright noise bursts) at random moments, swelling and fading.</summary>
    public static void Applause(float[] buf, int rate, float start, float dur, float clapsPerSecond, float amp, int seed)
    {
        var rng = new Random(seed);
        var count = (int)(dur * clapsPerSecond);
        for (int i = 0; i < count; i++)
        {
            var t = (float)rng.NextDouble() * dur;
            var swell = MathF.Min(1f, t / 0.35f) * MathF.Min(1f, (dur - t) / (dur * 0.45f));
            var level = amp * swell * (0.4f + 0.6f * (float)rng.NextDouble());
            var centre = 900f + (float)rng.NextDouble() * 1800f;
            BandNoise(buf, rate, start + t, 0.03f, centre, 1.4f, level, 0.0008f, 140f + 80f * (float)rng.NextDouble(), rng.Next());
        }
    }

    static float Envelope(float t, float dur, float attack, float decay, float release)
    {
        var a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var d = MathF.Exp(-decay * t);
        var r = release > 0f ? MathF.Min(1f, MathF.Max(0f, dur - t) / release) : 1f;
        return a * d * r;
    }

    /// <summary>A band-pass biquad of constant peak gain.</summary>
    struct BandPass
    {
        readonly float b0, b2, a1, a2;
        float x1, x2, y1, y2;

        public BandPass(int rate, float centre, float q)
        {
            var w0 = 2f * MathF.PI * MathF.Min(centre, rate * 0.45f) / rate;
            var alpha = MathF.Sin(w0) / (2f * q);
            var a0 = 1f + alpha;
            b0 = alpha / a0;
            b2 = -alpha / a0;
            a1 = -2f * MathF.Cos(w0) / a0;
            a2 = (1f - alpha) / a0;
            x1 = x2 = y1 = y2 = 0f;
        }

        public float Process(float x)
        {
            var y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
