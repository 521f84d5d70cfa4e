/*
 * Blends between the two keys around the asked position, sorting a copy on each call, so keys may
 * be listed in any order and changed between calls.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Colours along 0..1: linear between keys, held beyond the first and the last.</summary>
public sealed class ColorGradient
{
    public List<(float time, Color color)> keys = [(0f, Color.White), (1f, Color.White)];

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.White;
        var sorted = keys.OrderBy(k => k.time).ToList();
        if (t <= sorted[0].time) return sorted[0].color;
        for (int i = 1; i < sorted.Count; i++)
        {
            var (t1, c1) = sorted[i];
            if (t > t1) continue;
            var (t0, c0) = sorted[i - 1];
            // Keys at 0.2 and 0.6 with t = 0.3 give a weight of 0.1 / 0.4 = 0.25.
            return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return sorted[^1].color;
    }
}
