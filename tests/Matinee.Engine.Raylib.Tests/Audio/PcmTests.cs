/*
 * Checks the conversion of single float samples to 16-bit values, in range, out of range and not a
 * number.
 */
namespace Matinee.Engine.Raylib.Tests.Audio;

public sealed class PcmTests
{
    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767 and not short.MinValue; 0.5 gives
    /// 16383.5, expected as 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, short.MaxValue)]
    [InlineData(-7f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, short.MaxValue)]
    public void Samples_become_16_bit_values_with_loud_ones_clipped_and_nan_silent(float sample, short expected)
    {
        Span<short> output = stackalloc short[1];
        Pcm.ToInt16(new[] { sample }, output);
        Assert.Equal(expected, output[0]);
    }
}
