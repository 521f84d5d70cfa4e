using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A vertical strip of avatars seen through a window: its position 0..1 runs from the first image to the
/// last, so a strip whose last image repeats the first wraps from 1 to 0 without a seam.</summary>
public class AvatarStrip : Component
{
    public RectTransform? content;
    public Image[] images = [];
    /// <summary>The height of one image's cell, in canvas units.</summary>
    public float cell = 200f;

    float position;

    public float Position
    {
        get => position;
        set
        {
            position = Math.Clamp(value, 0f, 1f);
            if (content != null) content.AnchoredPosition = new Vector2(0f, position * cell * Math.Max(0, images.Length - 1));
        }
    }

    /// <summary>Fills every image but the last with a different picture of the pool, the last with the first's.</summary>
    public static void Fill(Image[] strip, IReadOnlyList<Sprite?> pool, RandomSource random)
    {
        if (strip.Length == 0 || pool.Count == 0) return;
        var used = new HashSet<int>();
        for (int i = 0; i < strip.Length - 1; i++)
        {
            int k;
            if (used.Count >= pool.Count) k = random.Range(0, pool.Count);
            else do k = random.Range(0, pool.Count); while (!used.Add(k));
            strip[i].Sprite = pool[k];
        }
        strip[^1].Sprite = strip[0].Sprite;
    }
}
