/*
 * Maps names to animation curves loaded through DataFile. Callers use Get, which looks the name up
 * in Default, while Curve does the same on a given instance and throws a configuration error for
 * an unknown name. Validate holds the rules for the data: the required names exist, and each curve
 * has keys made of finite numbers.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The interface's animation curves, read by name from data/curves.json and shared (curves do not change).</summary>
public sealed class CurveLibrary : IDataAsset
{
    public const string FileName = "curves.json";

    public const string Linear = "Linear";
    public const string EaseInOut = "EaseInOut";
    public const string EaseOut = "EaseOut";
    public const string EaseIn = "EaseIn";
    public const string Overshoot = "Overshoot";
    public const string PopupMove = "PopupMove";
    public const string PopupScale = "PopupScale";
    public const string PopupAlpha = "PopupAlpha";
    public const string Pulse = "Pulse";
    public const string Blink = "Blink";
    public const string FlashOut = "FlashOut";
    public const string ToastFly = "ToastFly";
    public const string Vibrate = "Vibrate";

    /// <summary>
    /// Names the data must define. Vibrate is not among them, so data lacking it passes this check
    /// and the lookup throws only when that curve is requested.
    /// </summary>
    static readonly string[] Required =
        [Linear, EaseInOut, EaseOut, EaseIn, Overshoot, PopupMove, PopupScale, PopupAlpha, Pulse, Blink, FlashOut, ToastFly];

    public Dictionary<string, AnimationCurve> curves = new();

    public static CurveLibrary Default => DataFile.Load<CurveLibrary>(FileName);

    /// <summary>The named curve of the game's library.</summary>
    public static AnimationCurve Get(string name) => Default.Curve(name);

    public AnimationCurve Curve(string name) =>
        curves.TryGetValue(name, out var c) ? c : throw new ConfigurationException(FileName, "curves." + name, "is missing");

    public void Validate(DataCheck check)
    {
        check.Present(curves, nameof(curves));
        foreach (var name in Required)
            if (!curves.ContainsKey(name)) throw check.Fail("curves." + name, "is missing");
        // Covers extra curves in the data too, not just the required names, and refuses one with
        // an empty key list.
        foreach (var (name, curve) in curves)
        {
            var field = "curves." + name;
            check.Present(curve, field);
            if (curve.Length == 0) throw check.Fail(field, "has no keys");
            foreach (var k in curve.Keys)
            {
                check.Finite(k.time, field);
                check.Finite(k.value, field);
                check.Finite(k.inTangent, field);
                check.Finite(k.outTangent, field);
            }
        }
    }
}
