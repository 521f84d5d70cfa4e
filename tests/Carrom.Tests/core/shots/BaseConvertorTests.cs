/*
 * Fixes the number format that recorded shots are written in: base 62 with the digits 0-9, A-Z and
 * a-z in that order. IntToBase and BaseToInt are checked as inverses, along with the range that
 * two digits cover and the -1 that marks unreadable text.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Core.Shots;

public class BaseConvertorTests
{
    readonly BaseConvertor codec = new();

    [Theory]
    [InlineData(0, "0")]
    [InlineData(9, "9")]
    [InlineData(10, "A")]
    [InlineData(19, "J")]
    [InlineData(36, "a")]
    [InlineData(61, "z")]
    [InlineData(62, "10")]
    [InlineData(360, "5o")]
    [InlineData(1200, "JM")]
    [InlineData(3843, "zz")]
    [InlineData(3844, "100")]
    public void Writes_base_62_most_significant_digit_first(int value, string text)
    {
        // For example 1200 = 19 * 62 + 22, and digits 19 and 22 are J and M.
        Assert.Equal(text, codec.IntToBase(value));
        Assert.Equal(value, codec.BaseToInt(text));
    }

    [Fact]
    public void Every_coordinate_value_round_trips_in_one_digit_below_62_and_two_from_62()
    {
        for (int v = 0; v <= 3843; v++)
        {
            var text = codec.IntToBase(v);
            Assert.Equal(v < 62 ? 1 : 2, text.Length);
            Assert.Equal(v, codec.BaseToInt(text));
        }
    }

    [Fact]
    public void Top_value_is_that_of_two_top_digits()
    {
        Assert.Equal(3843, codec.maxValue);
        // The argument is a digit count: one digit tops out at 62 - 1 = 61, two at 62 * 62 - 1 =
        // 3843.
        codec.SetMaxValue(1);
        Assert.Equal(61, codec.maxValue);
        codec.SetMaxValue(2);
        Assert.Equal(3843, codec.maxValue);
        Assert.Equal(62, codec.charValues.Count);
        Assert.Equal(35, codec.charValues['Z']);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("1 2")]
    [InlineData("-1")]
    [InlineData("é")]
    [InlineData("zzzzzzzzzzzz")]
    public void Text_that_is_no_number_or_overflows_reads_as_minus_one(string text)
    {
        // Twelve top digits stand for 62^12 - 1, far too large for an int, and must not wrap round
        // to some valid-looking number.
        Assert.Equal(-1, codec.BaseToInt(text));
    }
}
