using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>A clip's samples on the device, kept in the clip's OutputData: the sound one-shots alias, the
/// 16-bit samples loops stream from.</summary>
public sealed class ClipSound(Sound sound, short[] samples)
{
    public Sound Sound { get; } = sound;
    public short[] Samples { get; } = samples;
}
