using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A named sound of the audio manager: its category, whether it loops and its own level.</summary>
public sealed class SoundItem(string name, string category, AudioClip clip, bool loop = false, float volume = 1f)
{
    public readonly string name = name;
    public readonly string category = category;
    public readonly AudioClip clip = clip;
    public readonly bool loop = loop;
    public readonly float volume = volume;
}
