using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>Sound through raylib's audio device. With no device every voice is silent and nothing fails.</summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    readonly Logger logger;
    readonly List<RaylibVoice> voices = new();
    readonly List<ClipSound> loaded = new();
    /// <summary>Finished one-shots, their aliases kept, to sound again for their clip.</summary>
    readonly List<SoundVoice> idle = new();
    /// <summary>With no device a one-shot is over as it starts: one silent voice a clip stands for all of its hits.</summary>
    readonly Dictionary<AudioClip, SilentVoice> silentHits = new(64, ReferenceEqualityComparer.Instance);

    /// <param name="deviceOpened">The result of <see cref="OpenDevice"/>.</param>
    public RaylibAudio(Logger logger, bool deviceOpened)
    {
        this.logger = logger;
        IsAvailable = deviceOpened;
        if (!IsAvailable) logger.Warning("No audio device; the game runs silent.");
    }

    /// <summary>Opens the audio device; true if it is ready. It needs no window, so the start opens it on another
    /// thread while the window opens.</summary>
    public static bool OpenDevice()
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamVoice.BufferFrames);
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public bool IsAvailable { get; private set; }

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || clip.Samples.Length == 0) return Silent(clip, volume, loop);
        var data = Load(clip);
        if (data == null) return Silent(clip, volume, loop);
        RaylibVoice voice = loop ? new StreamVoice(clip, data.Samples, volume) : Replay(clip, volume) ?? new SoundVoice(clip, data.Sound, volume);
        voices.Add(voice);
        return voice;
    }

    IVoice Silent(AudioClip clip, float volume, bool loop)
    {
        if (loop) return new SilentVoice(clip, volume, loop);
        if (!silentHits.TryGetValue(clip, out var voice)) silentHits[clip] = voice = new SilentVoice(clip, volume, loop);
        voice.Volume = volume;
        return voice;
    }

    SoundVoice? Replay(AudioClip clip, float volume)
    {
        for (int i = 0; i < idle.Count; i++)
        {
            var voice = idle[i];
            if (voice.Clip != clip) continue;
            idle.RemoveAt(i);
            voice.Replay(volume);
            return voice;
        }
        return null;
    }

    ClipSound? Load(AudioClip clip)
    {
        if (clip.OutputData is ClipSound ready) return ready;
        var samples = Pcm.ToInt16(clip.Samples);
        Sound sound;
        fixed (short* p = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            logger.Warning($"Sound '{clip.Name}' could not be loaded.");
            return null;
        }
        var data = new ClipSound(sound, samples);
        clip.OutputData = data;
        loaded.Add(data);
        return data;
    }

    public void Update()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Pump()) continue;
            if (voices[i] is SoundVoice { Released: false } done) idle.Add(done);
            else voices[i].Release();
            voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var v in voices) { v.Stop(); v.Release(); }
        voices.Clear();
        foreach (var v in idle) v.Release();
        idle.Clear();
        foreach (var c in loaded) Raylib.UnloadSound(c.Sound);
        loaded.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }
}
