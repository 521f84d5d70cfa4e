using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The rooms' pictures and the opponent search's avatars, drawn in code.</summary>
public static class RoomPictures
{
    public const int AvatarCount = 20;

    static Sprite[]? avatars;

    /// <summary>A room's badge: a gradient of its colour, lighter at the top.</summary>
    public static Sprite Badge(Color color, string name) =>
        new(TextureFactory.VerticalGradient(4, 128, color.Lighter(0.25f), color.Darker(0.35f), name));

    /// <summary>Twenty head-and-shoulders avatars, each on its own background and shirt colour, drawn once.</summary>
    public static IReadOnlyList<Sprite> Avatars => avatars ??= Enumerable.Range(0, AvatarCount).Select(i => MakeAvatar(i)).ToArray();

    /// <summary>Avatar <paramref name="i"/>, its picture named <paramref name="name"/> when given.</summary>
    public static Sprite MakeAvatar(int i, string? name = null)
    {
        const int size = 96;
        // Hues spread by the golden angle, so neighbours in the strip never look alike.
        var hue = i * 137.5f % 360f;
        var bg = FromHue(hue, 0.55f, 0.55f);
        var shirt = FromHue((hue + 180f) % 360f, 0.6f, 0.75f);
        var tone = i % 4;
        var skin = UIPalette.SkinTones[tone is 0 or 1 or 2 ? tone : 3];
        var texture = new Texture(size, size, t =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = x - size / 2f + 0.5f, dy = y - size / 2f + 0.5f;
                    if (dx * dx + dy * dy > size * size / 4f) { t.SetPixel(x, y, Color.Clear); continue; }
                    float hy = y - size * 0.38f, by = y - size * 0.95f;
                    var head = dx * dx + hy * hy < size * 0.19f * (size * 0.19f);
                    var body = dx * dx / (size * 0.34f * size * 0.34f) + by * by / (size * 0.38f * size * 0.38f) < 1f;
                    t.SetPixel(x, y, head ? skin : body ? shirt : bg);
                }
        }, name ?? "avatar_" + i);
        return new Sprite(texture);
    }

    static Color FromHue(float hue, float saturation, float value)
    {
        var c = value * saturation;
        var x = c * (1f - Math.Abs(hue / 60f % 2f - 1f));
        var m = value - c;
        var (r, g, b) = (int)(hue / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return Color.FromFloats(r + m, g + m, b + m);
    }
}
