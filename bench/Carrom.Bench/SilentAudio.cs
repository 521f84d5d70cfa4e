using Carrom.Engine;

namespace Carrom.Bench;

/// <summary>An audio output with no device, as a player's machine without sound has: a hit sound is one finished
/// voice kept for its clip, where the tests' own output records every sound asked for.</summary>
public sealed class SilentAudio : IAudioOutput
{
    readonly Dictionary<AudioClip, IVoice> voices = new();

    public bool IsAvailable => false;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!voices.TryGetValue(clip, out var voice)) voices[clip] = voice = new Finished(clip);
        return voice;
    }

    public void Update() { }

    sealed class Finished(AudioClip clip) : IVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool IsPlaying => false;
        public bool Loop => false;
        public float Volume { get; set; }
        public void Stop() { }
    }
}
