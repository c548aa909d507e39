/*
 * Checks that NumberStrings.Of gives the text of invariant-culture formatting, and that whole
 * numbers from 0 up to but excluding NumberStrings.Kept come back as one shared string.
 */
using System.Globalization;

namespace Matinee.Engine.Tests.UI;

public sealed class NumberStringsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(200)]
    [InlineData(99_999)]
    [InlineData(100_000)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_whole_number_reads_as_its_usual_text_and_a_kept_one_is_the_same_string_every_time(int value)
    {
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberStrings.Of(value));
        // Works in both directions: outside the kept range, two calls must return different string
        // objects.
        Assert.Equal(value is >= 0 and < NumberStrings.Kept, ReferenceEquals(NumberStrings.Of(value), NumberStrings.Of(value)));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-0.4)]
    [InlineData(2.5)]
    [InlineData(3.5)]
    [InlineData(1234.0)]
    [InlineData(99_999.6)]
    [InlineData(1e12)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_double_reads_as_it_rounds_with_no_decimals(double value)
    {
        Assert.Equal(value.ToString("0", CultureInfo.InvariantCulture), NumberStrings.Of(value));
    }

    /// <summary>
    /// Stands apart because -0.0 == 0.0 is true, so a plain comparison cannot tell them apart.
    /// </summary>
    [Fact]
    public void Negative_zero_keeps_its_sign()
    {
        Assert.Equal((-0.0).ToString("0", CultureInfo.InvariantCulture), NumberStrings.Of(-0.0));
    }
}
