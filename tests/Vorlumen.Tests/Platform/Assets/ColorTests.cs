/*
 * Checks colour parsing, formatting and interpolation through the public Color operations. Parsing
 * is tried in both directions: accepted forms are compared channel by channel, and rejected ones
 * must log once and fall back to magenta. The rejection test swaps the shared AssetLog sink for
 * its duration.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Assets;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit: in #f0c the c becomes cc, 204 / 255 = 0.8, and a fourth digit
    /// 8 becomes 88, or 136.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("ff8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#E8F0FF", 232 / 255f, 240 / 255f, 1f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128 / 255f)]
    [InlineData("#f0c", 1f, 0f, 0.8f, 1f)]
    [InlineData("#f0c8", 1f, 0f, 0.8f, 136 / 255f)]
    public void FromHexReadsEveryForm(string hex, float r, float g, float b, float a)
    {
        Color c = Color.FromHex(hex);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#12345")]
    [InlineData("#gg0000")]
    [InlineData("#1234567890")]
    public void BadHexLogsAndGivesMagenta(string hex)
    {
        var lines = new List<string>();
        // The sink is static, so the old one is put back in finally even when the assertion
        // throws.
        Action<string> previous = AssetLog.ErrorSink;
        AssetLog.ErrorSink = lines.Add;
        try
        {
            Assert.Equal(Color.Magenta, Color.FromHex(hex));
        }
        finally
        {
            AssetLog.ErrorSink = previous;
        }
        Assert.Single(lines);
        Assert.False(Color.TryParseHex(hex, out _));
    }

    [Fact]
    public void HexRoundTripsThroughBytes()
    {
        Assert.Equal("#e8f0ff", Color.FromHex("#E8F0FF").ToHex());
        Assert.Equal("#10203040", Color.FromHex("#10203040").ToHex());
    }

    [Fact]
    public void TextIsFixedThreeDecimals()
    {
        Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void LerpClampsItsParameter(float t, float expected)
    {
        // Red rises while alpha falls, so one t checks both: 0.25 gives red 0.25 and alpha 0.75.
        Color c = Color.Lerp(Color.Black, Color.White.WithAlpha(0f), t);
        Assert.Equal(expected, c.R, 5);
        Assert.Equal(1f - expected, c.A, 5);
    }
}
