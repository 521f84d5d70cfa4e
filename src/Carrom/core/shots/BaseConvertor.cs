using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Base-62 number codec of the shot record: most significant digit first, no leading zeros.</summary>
public class BaseConvertor : Component
{
    /// <summary>The value of two top digits; every quantised coordinate lies in 0 to this.</summary>
    internal const int TwoDigitMax = 3843;

    const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
    static readonly int[] valueOfChar = BuildValues();

    public string baseChars = Alphabet;
    public Dictionary<char, int> charValues = new();
    public int maxValue;

    public BaseConvertor()
    {
        for (int i = 0; i < Alphabet.Length; i++) charValues[Alphabet[i]] = i;
        SetMaxValue(2);
    }

    public string IntToBase(int value) => Encode(value);

    /// <summary>The value of a base-62 text, or −1 when the text is empty, holds a character outside the
    /// alphabet or does not fit a 32-bit integer.</summary>
    public int BaseToInt(string number) => TryDecode(number, int.MaxValue, out var v) ? v : -1;

    public void SetMaxValue(int digits) => maxValue = BaseToInt(new string(Alphabet[^1], digits));

    internal static string Encode(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        if (value < 62) return Alphabet[value].ToString();
        Span<char> digits = stackalloc char[8];
        int n = digits.Length;
        while (value > 0)
        {
            digits[--n] = Alphabet[value % 62];
            value /= 62;
        }
        return new string(digits[n..]);
    }

    /// <summary>Reads a base-62 text no larger than <paramref name="max"/>; false, never an exception, otherwise.</summary>
    internal static bool TryDecode(ReadOnlySpan<char> text, int max, out int value)
    {
        value = 0;
        if (text.IsEmpty) return false;
        long v = 0;
        foreach (var c in text)
        {
            int d = c < valueOfChar.Length ? valueOfChar[c] : -1;
            if (d < 0) return false;
            v = v * 62 + d;
            // Checked per digit so a long text cannot overflow before it is refused.
            if (v > max) return false;
        }
        value = (int)v;
        return true;
    }

    static int[] BuildValues()
    {
        var t = new int[128];
        Array.Fill(t, -1);
        for (int i = 0; i < Alphabet.Length; i++) t[Alphabet[i]] = i;
        return t;
    }
}
