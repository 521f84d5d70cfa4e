/*
 * Computes a value for a time from keys held in time order. Keys passed to a constructor or set
 * through the initialiser go through Sorted, and Evaluate relies on that order to find the segment
 * around t. The static factories build two-key curves that differ in their values and tangents.
 */
using System.Text.Json.Serialization;

namespace Carrom.Engine;

/// <summary>Cubic Hermite curve through its keys, held constant before the first key and after the last.</summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve() => keys = [];

    [JsonConstructor]
    public AnimationCurve(Keyframe[] keys) => this.keys = Sorted(keys ?? []);

    public AnimationCurve(params IEnumerable<Keyframe> keys) => this.keys = Sorted(keys.ToArray());

    [JsonPropertyName("keys")]
    public Keyframe[] Keys
    {
        get => keys;
        init => keys = Sorted(value ?? []);
    }

    public int Length => keys.Length;

    static Keyframe[] Sorted(Keyframe[] k) => k.OrderBy(x => x.time).ToArray();

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // Two equal times would divide by zero, so the slope is then 0.
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float v) =>
        new(new Keyframe(t0, v), new Keyframe(t1, v));

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0f;
        // NaN would pass both range checks below and spoil the result, so it reads as the first
        // key's time.
        if (!float.IsFinite(t)) t = float.IsNaN(t) ? keys[0].time : (t > 0 ? keys[^1].time : keys[0].time);
        if (t <= keys[0].time) return keys[0].value;
        if (t >= keys[^1].time) return keys[^1].value;
        // The last key is later than t here, so the scan stops inside the array.
        int hi = 1;
        while (keys[hi].time < t) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        var dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        var s = (t - a.time) / dt;
        // Infinite tangents make a step, as in common curve editors.
        if (!float.IsFinite(a.outTangent) || !float.IsFinite(b.inTangent)) return a.value;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        // Tangents are slopes per unit of time, so dt scales them to the segment. With flat keys
        // (0, 0) and (2, 10), t = 0.5 gives s = 0.25, h01 = 0.15625 and a result of 1.5625.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
