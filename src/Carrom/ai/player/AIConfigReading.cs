/*
 * Extends ConfigReader with typed readers that return a checked value or throw the reader's error
 * for the offending path. Methods taking obj and name fetch the field and join the name to the
 * path for their messages; the Item variants take an element already in hand, such as one from an
 * array. Number is the shared check beneath ranges and curve keys. No state is kept between calls.
 */
using System.Numerics;
using System.Text.Json;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The computer's configuration shapes on top of <see cref="ConfigReader"/>: ranges, curves, switches and
/// references to other assets by name.</summary>
public static class AIConfigReading
{
    /// <summary>A range written [from, to].</summary>
    public static Vector2 Pair(this ConfigReader r, JsonElement obj, string name, string path, float min = float.MinValue, float max = float.MaxValue)
    {
        var v = r.Field(obj, name, path);
        return PairItem(r, v, ConfigReader.Join(path, name), min, max);
    }

    /// <summary>
    /// Each end is tested against min and max on its own and the ends keep their written order: [5,
    /// 2] within 0 to 10 gives X = 5, Y = 2.
    /// </summary>
    public static Vector2 PairItem(this ConfigReader r, JsonElement v, string path, float min = float.MinValue, float max = float.MaxValue)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw r.Error(path, "must be a range [from, to]");
        var a = Number(r, v[0], path + "[0]");
        var b = Number(r, v[1], path + "[1]");
        if (a < min || a > max || b < min || b > max) throw r.Error(path, $"must lie within {min} and {max}");
        return new Vector2(a, b);
    }

    /// <summary>
    /// ToList runs the checks here, so a bad pair throws from this call and not later, when the
    /// result is enumerated.
    /// </summary>
    public static List<Vector2> Pairs(this ConfigReader r, JsonElement obj, string name, string path, float min = float.MinValue, float max = float.MaxValue) =>
        r.Array(obj, name, path).Select(x => r.PairItem(x.item, x.path, min, max)).ToList();

    static float Number(ConfigReader r, JsonElement v, string path)
    {
        // The kind is tested first because TryGetDouble throws on an element that is not a number
        // instead of returning false.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d)) throw r.Error(path, "must be a number");
        return (float)d;
    }

    /// <summary>
    /// Accepts just the JSON literals: 0, 1 and the string "true" are errors.
    /// </summary>
    public static bool Bool(this ConfigReader r, JsonElement obj, string name, string path)
    {
        var v = r.Field(obj, name, path);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw r.Error(ConfigReader.Join(path, name), "must be true or false"),
        };
    }

    /// <summary>"linear", "easeInOut", or keys [time, value, in slope, out slope] in time order.</summary>
    public static AnimationCurve Curve(this ConfigReader r, JsonElement obj, string name, string path)
    {
        var v = r.Field(obj, name, path);
        var field = ConfigReader.Join(path, name);
        if (v.ValueKind == JsonValueKind.String)
        {
            // Names match by exact case, and both presets run from (0, 0) to (1, 1).
            return v.GetString() switch
            {
                "linear" => AnimationCurve.Linear(0f, 0f, 1f, 1f),
                "easeInOut" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
                _ => throw r.Error(field, "must be \"linear\", \"easeInOut\" or a list of keys"),
            };
        }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() == 0) throw r.Error(field, "must be \"linear\", \"easeInOut\" or a list of keys");
        var keys = new List<Keyframe>();
        int i = 0;
        foreach (var key in v.EnumerateArray())
        {
            var keyPath = $"{field}[{i++}]";
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 4) throw r.Error(keyPath, "must be [time, value, in slope, out slope]");
            var k = new Keyframe(Number(r, key[0], keyPath), Number(r, key[1], keyPath), Number(r, key[2], keyPath), Number(r, key[3], keyPath));
            // Times must strictly increase, so equal ones fail too: with times 0, 0.5, 0.5 the
            // error names key [2]. The first key has nothing to be compared with.
            if (keys.Count > 0 && k.time <= keys[^1].time) throw r.Error(keyPath, "must come after the key before it");
            keys.Add(k);
        }
        return new AnimationCurve(keys.ToArray());
    }

    /// <summary>A name that must be one of the given assets.</summary>
    public static T Reference<T>(this ConfigReader r, JsonElement obj, string name, string path, IReadOnlyDictionary<string, T> assets, string what)
    {
        var key = r.String(obj, name, path);
        return assets.TryGetValue(key, out var asset) ? asset : throw r.Error(ConfigReader.Join(path, name), $"names no {what} (\"{key}\")");
    }

    /// <summary>
    /// Same lookup as Reference, but path already points at the item, so no field name is joined.
    /// </summary>
    public static T ReferenceItem<T>(this ConfigReader r, JsonElement item, string path, IReadOnlyDictionary<string, T> assets, string what)
    {
        var key = r.StringItem(item, path);
        return assets.TryGetValue(key, out var asset) ? asset : throw r.Error(path, $"names no {what} (\"{key}\")");
    }
}
