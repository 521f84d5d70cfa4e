namespace Carrom.Engine;

/// <summary>Mono PCM samples in -1..1, made by code.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = AudioClip.DefaultRate)
{
    public const int DefaultRate = 44100;
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;
    /// <summary>Output's own handle, set by the audio output.</summary>
    public object? OutputData { get; set; }
}
