using Carrom.Engine;

namespace Carrom.Tests.Sound;

/// <summary>An audio output that keeps every voice it was asked to play, with its live volume.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<Voice> voices = new();

    public bool IsAvailable => false;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        var v = new Voice(clip, volume, loop);
        voices.Add(v);
        return v;
    }

    public void Update() { }

    public IEnumerable<Voice> Of(string clip) => voices.Where(v => v.Clip.Name == clip);

    public Voice Last(string clip) => Of(clip).Last();

    public sealed class Voice(AudioClip clip, float volume, bool loop) : IVoice
    {
        public AudioClip Clip { get; } = clip;
        // One-shots count as finished at once; loops play until stopped.
        public bool IsPlaying { get; private set; } = loop;
        public bool Loop { get; } = loop;
        public float Volume { get; set; } = volume;
        public void Stop() => IsPlaying = false;
    }
}
