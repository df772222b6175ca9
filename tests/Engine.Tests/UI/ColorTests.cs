/*
 * Checks how Color parses hex text, converts to bytes and blends, using small literal cases.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tests.UI;

public sealed class ColorTests
{
    /// <summary>
    /// The leading # is optional, letter case does not matter, and six digits imply an alpha of
    /// 255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    [InlineData("#000000", 0, 0, 0, 255)]
    public void Hex_round_trips_through_bytes(string hex, int r, int g, int b, int a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), c.ToBytes());
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Malformed_hex_is_refused(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Out_of_range_channels_clamp_only_when_turned_into_bytes()
    {
        // Channels keep values outside 0 to 1 until ToBytes clamps them; 0.5 becomes 127.5 and
        // rounds up to 128.
        var c = new Color(1.5f, -0.2f, 0.5f, 2f);
        Assert.Equal(1.5f, c.R);
        Assert.Equal(((byte)255, (byte)0, (byte)128, (byte)255), c.ToBytes());
    }

    [Fact]
    public void Lerp_clamps_its_factor_and_tint_multiplies_channels()
    {
        // A factor of 3 acts as 1.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(new Color(0.5f, 0f, 0.25f, 0.5f), new Color(1f, 1f, 0.5f, 1f) * new Color(0.5f, 0f, 0.5f, 0.5f));
    }
}
