/*
 * Tests that TruncProduct cuts a double toward zero without losing a unit to single-precision
 * factors. 0.06f is slightly below 0.06, so times 500 it gives about 29.9999993, which a plain
 * cast would cut to 29 instead of 30.
 */
using Vorlumen.Frame;

namespace Vorlumen.Tests.Game.Frame;

public class TruncProductTests
{
    [Theory]
    // single-precision factors whose exact product is whole
    [InlineData(0.06f, 5, 100, 30)]
    [InlineData(0.06f, 3, 150, 27)]
    [InlineData(1.4f, 1, 15, 21)]
    [InlineData(0.7f, 1, 100, 70)]
    // truly fractional products still cut toward zero
    [InlineData(0.06f, 5, 55, 16)]
    [InlineData(1.4f, 1, 11, 15)]
    [InlineData(0.5f, 1, 7, 3)]
    [InlineData(0.999f, 1, 1, 0)]
    [InlineData(-0.5f, 1, 7, -3)]
    [InlineData(0f, 1, 100, 0)]
    public void AWholeProductIsNeverLost_AFractionIsCut(float factor, int level, int value, int expected)
    {
        Assert.Equal(expected, MiscUtils.TruncProduct((double)factor * level * value));
    }

    /// <summary>
    /// NaN becomes 0, and products beyond the int range stop at its nearest end.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 0)]
    [InlineData(1e20, int.MaxValue)]
    [InlineData(-1e20, int.MinValue)]
    public void OutOfRangeProducts_StayInRange(double product, int expected)
    {
        Assert.Equal(expected, MiscUtils.TruncProduct(product));
    }
}
