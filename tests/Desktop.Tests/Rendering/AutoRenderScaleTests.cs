/*
 * Checks that AutoRenderScale ignores its first frames, then picks full or reduced resolution from
 * the median of one sample and keeps that choice. The tests feed it frame times in milliseconds
 * through Observe and read Decided and Value.
 */
using Duzev.Desktop.Rendering;

namespace Duzev.Desktop.Tests.Rendering;

public sealed class AutoRenderScaleTests
{
    [Theory]
    [InlineData(9f, 1f)]
    [InlineData(1000f / 60f, 1f)]
    [InlineData(17.2f, 1f)]
    [InlineData(22f, AutoRenderScale.Reduced)]
    public void TheMedianAfterTheFirstSecondDecidesOnceAndForAll(float settled, float expected)
    {
        var scale = new AutoRenderScale();
        // The first second (uploads, first sights) is slow whatever the machine.
        for (int i = 0; i < AutoRenderScale.SkippedFrames; i++)
            scale.Observe(100f);
        // A few hitches among the sampled frames do not move the median.
        for (int i = 0; i < AutoRenderScale.SampledFrames; i++)
            scale.Observe(i % 10 == 0 ? 60f : settled);

        Assert.True(scale.Decided);
        Assert.Equal(expected, scale.Value);

        // Feeds the opposite of what was decided, 50 ms after full scale and 5 ms after the
        // reduced one, to show that the choice stands.
        for (int i = 0; i < 1000; i++)
            scale.Observe(expected == 1f ? 50f : 5f);
        Assert.Equal(expected, scale.Value);
    }

    [Fact]
    public void NothingIsDecidedBeforeTheSampleIsWhole()
    {
        var scale = new AutoRenderScale();
        // Stops one frame short of a decision, with 40 ms frames that are slower than the 22 ms
        // that reduces the scale above.
        for (int i = 0; i < AutoRenderScale.SkippedFrames + AutoRenderScale.SampledFrames - 1; i++)
            scale.Observe(40f);
        Assert.False(scale.Decided);
        Assert.Equal(1f, scale.Value);
    }
}
