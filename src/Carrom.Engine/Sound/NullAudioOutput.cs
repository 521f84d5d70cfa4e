namespace Carrom.Engine;

/// <summary>Plays nothing; remembers what was asked for so tests can see it. Looping voices play until stopped.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public bool IsAvailable => false;
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new();

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        return new NullVoice(clip, volume, loop);
    }

    public void Update() { }

    sealed class NullVoice(AudioClip clip, float volume, bool loop) : IVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool IsPlaying { get; private set; } = loop;
        public bool Loop { get; } = loop;
        public float Volume { get; set; } = volume;
        public void Stop() => IsPlaying = false;
    }
}
