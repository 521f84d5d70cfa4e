using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>A one-shot: an alias of the clip's sound, so the same clip can sound several times at once. Once it has
/// finished it can sound again, so a hit does not build a voice each time.</summary>
public sealed class SoundVoice : RaylibVoice
{
    readonly Sound alias;
    bool stopped;

    public SoundVoice(AudioClip clip, Sound source, float volume) : base(clip, volume, loop: false)
    {
        alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(alias, Volume);
        Raylib.PlaySound(alias);
    }

    /// <summary>Sounds the finished voice again from the start.</summary>
    internal void Replay(float volume)
    {
        stopped = false;
        Volume = volume;
        Raylib.PlaySound(alias);
    }

    public override bool IsPlaying => !Released && !stopped && Raylib.IsSoundPlaying(alias);

    public override void Stop()
    {
        if (Released || stopped) return;
        stopped = true;
        Raylib.StopSound(alias);
    }

    protected override void ApplyVolume(float value) => Raylib.SetSoundVolume(alias, value);
    internal override bool Pump() => IsPlaying;
    protected override void Free() => Raylib.UnloadSoundAlias(alias);
}
