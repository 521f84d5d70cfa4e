namespace Carrom.Desktop;

/// <summary>Float samples in -1..1 to the 16-bit samples the audio device takes.</summary>
public static class Pcm
{
    public static short ToInt16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    public static short[] ToInt16(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = ToInt16(samples[i]);
        return result;
    }

    /// <summary>Fills the buffer from the looping samples starting at the position; returns the next position.</summary>
    public static int FillLooping(ReadOnlySpan<short> samples, int position, Span<short> buffer)
    {
        if (samples.Length == 0) { buffer.Clear(); return 0; }
        int written = 0;
        while (written < buffer.Length)
        {
            var run = Math.Min(buffer.Length - written, samples.Length - position);
            samples.Slice(position, run).CopyTo(buffer[written..]);
            written += run;
            position = (position + run) % samples.Length;
        }
        return position;
    }
}
