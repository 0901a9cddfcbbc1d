/*
 * Checks the short money text at the edges of each band, where rounding and the choice of unit
 * meet, under both a point and a comma as decimal separator.
 */
using GateRunner.Core.Ui;

namespace GateRunner.Game.Tests.State;

public class MoneyFormatterTests
{
    /// <summary>
    /// Below ten of a unit one decimal is kept even when it is zero, from ten upwards a zero
    /// decimal is dropped: 1,000 gives "1.0k" but 10,000 gives "10k".
    /// </summary>
    [Theory]
    [InlineData(0, ".", "0")]
    [InlineData(999, ".", "999")]
    [InlineData(-5, ".", "-5")]
    [InlineData(-25_000, ".", "-25000")]           // negatives stay plain whatever their size
    [InlineData(1_000, ".", "1.0k")]
    [InlineData(2_500, ".", "2.5k")]
    [InlineData(9_999, ".", "10.0k")]              // the rounding carries, the band stays
    [InlineData(10_000, ".", "10k")]
    [InlineData(12_500, ".", "12.5k")]
    [InlineData(999_999, ".", "1000k")]
    [InlineData(1_000_000, ".", "1.0M")]
    [InlineData(9_999_999, ".", "10.0M")]
    [InlineData(10_000_000, ".", "10M")]
    [InlineData(25_000_000, ".", "25M")]
    [InlineData(150_000_000, ".", "150M")]
    [InlineData(int.MaxValue, ".", "2147.5M")]
    [InlineData(2_500, ",", "2,5k")]               // the culture's separator
    [InlineData(12_500, ",", "12,5k")]
    [InlineData(1_000_000, ",", "1,0M")]
    [InlineData(10_500_000, ",", "10,5M")]
    public void Short_text_by_magnitude_band(int n, string separator, string expected)
    {
        // Pinned before the call because the formatter takes its separator from the current
        // culture.
        using var _ = new PinnedCulture(separator);
        Assert.Equal(expected, MoneyFormatter.FormatMoney(n));
    }
}
