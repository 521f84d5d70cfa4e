namespace Carrom.Engine;

/// <summary>Mono PCM samples in -1..1, made by code. A clip can be given the code that makes its samples instead
/// of the samples: they are then made once, on a background thread by <see cref="Prepare"/> or on first use.</summary>
public sealed class AudioClip
{
    public const int DefaultRate = 44100;

    readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultRate)
    {
        Name = name;
        SampleRate = sampleRate;
        this.samples = new Lazy<float[]>(samples);
    }

    public AudioClip(string name, Func<float[]> make, int sampleRate = DefaultRate)
    {
        Name = name;
        SampleRate = sampleRate;
        this.samples = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>The samples, made now if they are not yet: a caller that must not wait checks <see cref="IsReady"/>.</summary>
    public float[] Samples => samples.Value;
    /// <summary>True once the samples are made.</summary>
    public bool IsReady => samples.IsValueCreated;
    public float Length => Samples.Length / (float)SampleRate;
    /// <summary>Output's own handle, set by the audio output.</summary>
    public object? OutputData { get; set; }

    /// <summary>Makes the samples if they are not yet; safe from any thread.</summary>
    public void Prepare() => _ = samples.Value;
}
