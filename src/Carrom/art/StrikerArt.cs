using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Makes the striker's pictures and trails in code: the plain striker and its fourteen frames, and a
/// trail template per striker record. Pictures are made once and shared.</summary>
public static class StrikerArt
{
    public const int FrameCount = 15;
    const int Size = 256;

    static Sprite[]? frames;

    /// <summary>The frame pictures; index 0 is the plain striker. Each is painted when first shown.</summary>
    public static Sprite[] Frames() => frames ??= MakeFrames();

    public static Template TrailTemplate(StrikersDetails record) =>
        new("Trail", go => go.AddComponent<StrikerTrail>(t =>
        {
            t.color = BoardPalette.StrikerBody(record.id).Lighter(0.35f);
            t.width = Striker.RADIUS * 0.9f;
            t.SortingOrder = BoardLayers.Trail;
        }));

    static Sprite[] MakeFrames()
    {
        var result = new Sprite[FrameCount];
        var catalog = FrameCatalog.Default.frames;
        for (int i = 0; i < FrameCount; i++)
        {
            var texture = Disc(Color.Hex(catalog[i].body), Color.Hex(catalog[i].pattern), i);
            result[i] = new Sprite(texture, pixelsPerUnit: Size / (2f * Striker.RADIUS));
        }
        return result;
    }

    /// <summary>A striker seen from above: a body colour, a white rim, a thin inner ring, and for frames a pattern
    /// of dots around the rim.</summary>
    static Texture Disc(Color body, Color pattern, int frame) =>
        new(Size, Size, t => Paint(t, body, pattern, frame), $"striker-{frame}");

    static void Paint(Texture t, Color body, Color pattern, int frame)
    {
        var r = Size / 2f;
        var dots = frame == 0 ? 0 : 4 + frame % 5 * 2;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy) / r;
                var c = body.Lighter(0.18f * (1f - d));
                if (d > 0.84f) c = BoardPalette.StrikerRing;
                else if (d > 0.80f) c = body.Darker(0.35f);
                if (MathF.Abs(d - 0.5f) < 0.025f) c = Color.Lerp(c, Color.White, 0.75f);
                if (dots > 0 && d > 0.6f && d < 0.76f)
                {
                    var a = MathF.Atan2(dy, dx) / MathF.Tau * dots;
                    var f = a - MathF.Floor(a);
                    if (MathF.Abs(f - 0.5f) < 0.18f) c = Color.Lerp(c, pattern, 0.85f);
                }
                var edge = MathX.Clamp01((1f - d) * r);
                t.SetPixel(x, y, c.Fade(edge));
            }
    }
}
