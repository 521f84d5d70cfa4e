namespace Carrom.Engine;

public interface IAudioOutput
{
    /// <summary>False when no device is open: the game runs silent.</summary>
    bool IsAvailable { get; }
    IVoice Play(AudioClip clip, float volume, bool loop);
    /// <summary>Once a frame: feeds streams and retires finished voices.</summary>
    void Update();
}
