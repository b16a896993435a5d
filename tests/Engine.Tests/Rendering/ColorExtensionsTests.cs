/*
 * Checks that colours convert to bytes by rounding and clamping, and that multiplying by a number
 * leaves alpha alone.
 */
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.Rendering;

public sealed class ColorExtensionsTests
{
    [Fact]
    public void Bytes_round_and_clamp_each_channel()
    {
        Assert.Equal(((byte)0x12, (byte)0x34, (byte)0x56, (byte)255), Color.FromHex(0x123456).ToBytes());
        // 0.5 × 255 = 127.5, which must round up to 128.
        Assert.Equal(((byte)255, (byte)0, (byte)128, (byte)255), new Color(1.7f, -0.2f, 0.5f).ToBytes());
    }

    [Fact]
    public void Scaling_changes_the_colour_and_keeps_alpha()
    {
        var scaled = new Color(0.5f, 0.2f, 1f, 0.4f) * 0.5f;
        Assert.Equal(new Color(0.25f, 0.1f, 0.5f, 0.4f), scaled);
    }
}
