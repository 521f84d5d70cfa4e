/*
 * Lets the caller of IAudioOutput.Play adjust or stop the clip it started.
 */
namespace Carrom.Engine;

/// <summary>One playing clip.</summary>
public interface IVoice
{
    AudioClip Clip { get; }
    bool IsPlaying { get; }
    bool Loop { get; }
    float Volume { get; set; }
    void Stop();
}
