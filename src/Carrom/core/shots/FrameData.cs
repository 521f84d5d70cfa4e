using System.Text;

namespace Orvo.Carrom;

/// <summary>One recorded frame: the positions and rotations that changed since the last frame, and the sounds heard.</summary>
public sealed class FrameData
{
    public const char SEPARATOR = '&';

    const double PositionBlend = 0.65;
    const double RotationBlend = 0.5;

    public List<PositionData> positions = new();
    public List<RotationData> rotations = new();
    public SoundData soundData = new();

    public FrameData() { }

    /// <summary>Reads a frame's text. Malformed text gives an empty frame; readers that must know why use
    /// <see cref="TryParse"/>.</summary>
    public FrameData(string text, BaseConvertor baseConvertor)
    {
        if (TryParse(text, out var parsed, out _))
        {
            positions = parsed!.positions;
            rotations = parsed.rotations;
            soundData = parsed.soundData;
        }
    }

    /// <summary>Reads a frame's text; false, with the reason, for text that is not of the format. Never throws.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out FrameData? frame, out string? error)
    {
        frame = null;
        int first = text.IndexOf(SEPARATOR);
        if (first < 0) { error = "frame without '&'"; return false; }
        var positionsPart = text[..first];
        var rest = text[(first + 1)..];
        int second = rest.IndexOf(SEPARATOR);
        var rotationsPart = second < 0 ? rest : rest[..second];
        var soundPart = second < 0 ? ReadOnlySpan<char>.Empty : rest[(second + 1)..];
        if (second >= 0 && soundPart.Contains(SEPARATOR)) { error = "frame with more than three parts"; return false; }

        var result = new FrameData();
        if (!positionsPart.IsEmpty)
        {
            foreach (var range in positionsPart.Split(PositionData.SEPARATOR))
            {
                if (!PositionData.TryParse(positionsPart[range], out var p, out error)) return false;
                result.positions.Add(p!);
            }
        }
        if (!rotationsPart.IsEmpty)
        {
            foreach (var range in rotationsPart.Split(RotationData.SAPARATOR))
            {
                if (!RotationData.TryParse(rotationsPart[range], out var r, out error)) return false;
                result.rotations.Add(r!);
            }
        }
        if (second >= 0)
        {
            if (soundPart.Length != 2 || !char.IsAsciiDigit(soundPart[0]) || !char.IsAsciiDigit(soundPart[1]))
            {
                error = $"sound part '{soundPart}' is not two decimal digits";
                return false;
            }
            result.soundData.coinVolume = soundPart[0] - '0';
            result.soundData.strikerVolume = soundPart[1] - '0';
        }
        frame = result;
        error = null;
        return true;
    }

    internal void AppendTo(StringBuilder sb)
    {
        var start = sb.Length;
        foreach (var p in positions) p.AppendTo(sb);
        if (sb.Length > start) sb.Length--;
        sb.Append(SEPARATOR);
        start = sb.Length;
        foreach (var r in rotations) r.AppendTo(sb);
        if (sb.Length > start) sb.Length--;
        if (soundData.CanAdd())
        {
            sb.Append(SEPARATOR);
            soundData.AppendTo(sb);
        }
    }

    public override string ToString()
    {
        var sb = new StringBuilder(64);
        AppendTo(sb);
        return sb.ToString();
    }

    /// <summary>The frame played between two recorded frames: positions 65% of the way from a to b, rotations half
    /// way along the shorter arc, only for pieces that both frames move; no sound.</summary>
    public static FrameData CreateInBetween(FrameData a, FrameData b)
    {
        var frame = new FrameData();
        foreach (var pa in a.positions)
        {
            var pb = FindPosition(b, pa.id);
            if (pb == null) continue;
            frame.positions.Add(new PositionData(pa.id, Blend(pa.x, pb.x), Blend(pa.y, pb.y), Blend(pa.z, pb.z)));
        }
        foreach (var ra in a.rotations)
        {
            var rb = FindRotation(b, ra.id);
            if (rb == null) continue;
            frame.rotations.Add(new RotationData(ra.id, HalfArc(ra.x, rb.x), HalfArc(ra.y, rb.y), HalfArc(ra.z, rb.z)));
        }
        return frame;
    }

    static int Blend(int from, int to) => (int)Math.Round(from + (to - from) * PositionBlend, MidpointRounding.ToEven);

    /// <summary>Half way along the shorter arc, so 350° to 10° passes through 0°, not 180°.</summary>
    static int HalfArc(int from, int to)
    {
        var delta = ((to - from) % 360 + 540) % 360 - 180;
        var mid = (int)Math.Round(from + delta * RotationBlend, MidpointRounding.ToEven);
        return ((mid % 360) + 360) % 360;
    }

    static PositionData? FindPosition(FrameData frame, int id)
    {
        foreach (var p in frame.positions) if (p.id == id) return p;
        return null;
    }

    static RotationData? FindRotation(FrameData frame, int id)
    {
        foreach (var r in frame.rotations) if (r.id == id) return r;
        return null;
    }
}
