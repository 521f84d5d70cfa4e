/*
 * Forwards each draw to the current Runtime's random source, looked up afresh every time, or to
 * one shared unseeded fallback when there is none.
 */
namespace Carrom.Engine;

/// <summary>Static entry to the running engine's random source.</summary>
public static class Rand
{
    static readonly RandomSource fallback = new();
    public static RandomSource Source => Runtime.Current?.Random ?? fallback;
    public static int Range(int a, int b) => Source.Range(a, b);
    public static int RangeInclusive(int a, int b) => Source.RangeInclusive(a, b);
    public static float Range(float a, float b) => Source.Range(a, b);
    public static float Value => Source.Value;
}
