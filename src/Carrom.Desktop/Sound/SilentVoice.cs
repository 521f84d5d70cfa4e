using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>A voice with no device behind it: a one-shot is over at once, a loop plays until stopped.</summary>
public sealed class SilentVoice(AudioClip clip, float volume, bool loop) : IVoice
{
    public AudioClip Clip { get; } = clip;
    public bool IsPlaying { get; private set; } = loop;
    public bool Loop { get; } = loop;
    public float Volume { get; set; } = volume;
    public void Stop() => IsPlaying = false;
}
