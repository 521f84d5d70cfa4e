/*
 * Plays a looping clip by converting nothing itself: it copies the ready 16-bit samples into a
 * device stream, wrapping at their end. The constructor feeds before it starts playback, then the
 * output's per-frame Pump tops the stream up until Stop makes it return false and the voice is
 * released.
 */
using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>A loop fed to a stream buffer by buffer, so it wraps around without a gap.</summary>
public sealed unsafe class StreamVoice : RaylibVoice
{
    /// <summary>
    /// RaylibAudio.OpenDevice sets this as the stream buffer size too, so one update fills one
    /// buffer; at 44100 Hz that lasts about 93 ms.
    /// </summary>
    public const int BufferFrames = 4096;

    readonly short[] samples;
    readonly short[] buffer = new short[BufferFrames];
    readonly AudioStream stream;
    /// <summary>
    /// Next sample to copy, kept between feeds: with 10000 samples, three buffers leave it at 12288
    /// % 10000 = 2288.
    /// </summary>
    int position;
    bool stopped;

    public StreamVoice(AudioClip clip, short[] samples, float volume) : base(clip, volume, loop: true)
    {
        this.samples = samples;
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        Raylib.SetAudioStreamVolume(stream, Volume);
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public override bool IsPlaying => !Released && !stopped;

    public override void Stop()
    {
        if (Released || stopped) return;
        stopped = true;
        Raylib.StopAudioStream(stream);
    }

    protected override void ApplyVolume(float value) => Raylib.SetAudioStreamVolume(stream, value);

    internal override bool Pump()
    {
        if (!IsPlaying) return false;
        Feed();
        return true;
    }

    void Feed()
    {
        // The stream has two buffers; refill whichever the device has finished with.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            position = Pcm.FillLooping(samples, position, buffer);
            fixed (short* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    protected override void Free() => Raylib.UnloadAudioStream(stream);
}
