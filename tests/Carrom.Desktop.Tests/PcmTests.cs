/*
 * Checks Pcm's conversion of float samples to 16 bits and its looping copy into fixed-size
 * buffers.
 */
using Carrom.Desktop;

namespace Carrom.Desktop.Tests;

public class PcmTests
{
    /// <summary>
    /// Full scale is 32767 both ways, so -32768 is not used. Half scale is 16383.5 and rounds to
    /// 16384; NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(3.5f, short.MaxValue)]
    [InlineData(-9f, -short.MaxValue)]
    [InlineData(0.5f, 16384)]
    [InlineData(float.NaN, 0)]
    public void Float_samples_become_16_bit_samples_clamped_to_full_scale(float sample, short expected) =>
        Assert.Equal(expected, Pcm.ToInt16(sample));

    [Fact]
    public void A_loop_fills_buffer_after_buffer_wrapping_around_without_a_gap()
    {
        short[] clip = [1, 2, 3, 4, 5];
        var buffer = new short[7];
        // Starting at 3, seven samples end at position 10, which wraps to 0. That returned
        // position must be passed to the next call.
        var next = Pcm.FillLooping(clip, 3, buffer);
        Assert.Equal(new short[] { 4, 5, 1, 2, 3, 4, 5 }, buffer);
        Assert.Equal(0, next);
        next = Pcm.FillLooping(clip, next, buffer);
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 1, 2 }, buffer);
        Assert.Equal(2, next);
    }
}
