/*
 * Holds an RGBA colour of four bytes as an immutable value, so each adjustment returns a new one.
 * Float components pass through ToByte, which rounds and clamps, while Lerp and Multiply drop the
 * fraction.
 */
using System.Globalization;

namespace Carrom.Engine;

public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(230, 41, 55);
    public static readonly Color Green = new(0, 200, 80);
    public static readonly Color Yellow = new(253, 214, 0);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA"; null when the text is not a colour.</summary>
    public static Color? TryParseHex(string text)
    {
        var s = text.StartsWith('#') ? text[1..] : text;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return null;
        // Six digits gain an opaque alpha, so "102030" becomes 0x102030FF and both lengths unpack
        // alike.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color Hex(string text) => TryParseHex(text) ?? throw new FormatException($"Not a colour: {text}");

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Clamping comes before the cast, so 1.2 gives 306 and then 255 instead of wrapping.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public float Alpha => A / 255f;

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Component-wise product, as a tint.</summary>
    public Color Multiply(Color o) => new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    public Color Fade(float factor) => this with { A = ToByte(Alpha * factor) };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathX.Clamp01(t);
        // The cast truncates: 0 to 255 at t = 0.5 gives 127.
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// The target takes this colour's alpha, so only the RGB channels move; White at the default
    /// amount goes from 255 to 216.
    /// </summary>
    public Color Darker(float amount = 0.15f) => Lerp(this, Black with { A = A }, amount);
    public Color Lighter(float amount = 0.15f) => Lerp(this, White with { A = A }, amount);

    /// <summary>
    /// Alpha is left out, so parsing the result gives an opaque colour.
    /// </summary>
    public string ToHex() => $"#{R:X2}{G:X2}{B:X2}";
}
