namespace Orvo.Carrom;

/// <summary>The frames a replay plays, in order, in-between frames included.</summary>
public sealed class ShotData
{
    public const char SEPARATOR = '$';

    public List<FrameData> frames = new();
}
