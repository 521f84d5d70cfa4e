using Carrom.Engine;

namespace Carrom.Desktop;

/// <summary>A voice on the audio device; the output pumps it once a frame and frees it when it is done.</summary>
public abstract class RaylibVoice(AudioClip clip, float volume, bool loop) : IVoice
{
    float volume = Math.Max(0f, volume);

    public AudioClip Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public bool Released { get; private set; }
    public abstract bool IsPlaying { get; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Max(0f, value);
            if (!Released) ApplyVolume(volume);
        }
    }

    public abstract void Stop();
    protected abstract void ApplyVolume(float value);
    /// <summary>Feeds the device; false once the voice has finished.</summary>
    internal abstract bool Pump();
    protected abstract void Free();

    internal void Release()
    {
        if (Released) return;
        Released = true;
        Free();
    }
}
