/*
 * Checks that blending clamps its factor to 0–1 and that byte conversion rounds and clamps
 * channels.
 */
using Duzev.Engine.Rendering;

namespace Duzev.Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Lerp_clamps_its_blend(float t, float expected)
    {
        // Red rises from 0 to 1 while alpha falls from 1 to 0, so t = 0.25 gives 0.25 and 0.75.
        var blended = Color.Lerp(Color.Black, Color.White.WithAlpha(0f), t);
        Assert.Equal(expected, blended.R, 5);
        Assert.Equal(1f - expected, blended.A, 5);
    }

    [Fact]
    public void Bytes_round_and_clamp_each_channel()
    {
        Assert.Equal(((byte)0x12, (byte)0x34, (byte)0x56, (byte)255), Color.FromHex(0x123456).ToBytes());
        Assert.Equal(((byte)255, (byte)0, (byte)128, (byte)255), new Color(1.7f, -0.2f, 0.5f).ToBytes());
    }
}
