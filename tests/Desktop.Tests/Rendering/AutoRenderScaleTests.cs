using Duzev.Desktop.Rendering;

namespace Duzev.Desktop.Tests.Rendering;

public sealed class AutoRenderScaleTests
{
    private const float Budget = AutoRenderScale.BudgetMilliseconds;

    [Fact]
    public void NothingIsDecidedBeforeTheFirstWindowIsWhole()
    {
        var scale = new AutoRenderScale(0.5f);
        Feed(scale, AutoRenderScale.SkippedFrames + AutoRenderScale.SampledFrames - 1, 40f);
        Assert.False(scale.Decided);
        Assert.Equal(1f, scale.Value);
    }

    [Theory]
    [InlineData(9f, 1f)]
    [InlineData(1000f / 60f, 1f)]
    [InlineData(17.2f, 1f)]
    [InlineData(22f, 1f - AutoRenderScale.Step)]
    public void TheFirstWindowsMedianDecidesAStepAtMost(float settled, float expected)
    {
        var scale = new AutoRenderScale(0.5f);
        // The first second (uploads, first sights) is slow whatever the machine.
        Feed(scale, AutoRenderScale.SkippedFrames, 100f);
        // A few hitches among the sampled frames do not move the median.
        for (int i = 0; i < AutoRenderScale.SampledFrames; i++)
            scale.Observe(i % 10 == 0 ? 60f : settled);

        Assert.True(scale.Decided);
        Assert.Equal(expected, scale.Value);
    }

    [Fact]
    public void ASlowMachineStepsDownToThePresetsFloorAndNoFurther()
    {
        var scale = new AutoRenderScale(0.625f);
        Feed(scale, AutoRenderScale.SkippedFrames, 100f);
        var chosen = new List<float>();
        for (int window = 0; window < 6; window++)
        {
            Feed(scale, AutoRenderScale.SampledFrames, 40f);
            chosen.Add(scale.Value);
        }
        Assert.Equal([0.875f, 0.75f, 0.625f, 0.625f, 0.625f, 0.625f], chosen);
    }

    [Fact]
    public void AScaleJustKeptUpWithStaysAndClearRoomStepsUp()
    {
        var scale = new AutoRenderScale(0.5f);
        Feed(scale, AutoRenderScale.SkippedFrames, 100f);
        Feed(scale, AutoRenderScale.SampledFrames, 20f);
        Assert.Equal(0.875f, scale.Value);

        // Within the budget but without room for the larger scale's pixels: no wandering back and forth.
        for (int window = 0; window < 10; window++)
        {
            Assert.False(Feed(scale, AutoRenderScale.SampledFrames, Budget * 0.7f));
            Assert.Equal(0.875f, scale.Value);
        }

        // Quick enough that full resolution would still leave a fifth of the budget: one step up, and it says so.
        Assert.True(Feed(scale, AutoRenderScale.SampledFrames, Budget * 0.55f));
        Assert.Equal(1f, scale.Value);
    }

    [Fact]
    public void ARaisedFloorLiftsTheScaleAtOnce()
    {
        var scale = new AutoRenderScale(0.5f);
        Feed(scale, AutoRenderScale.SkippedFrames, 100f);
        for (int window = 0; window < 5; window++)
            Feed(scale, AutoRenderScale.SampledFrames, 40f);
        Assert.Equal(0.5f, scale.Value);

        scale.Floor = 0.75f;
        Assert.Equal(0.75f, scale.Value);
    }

    // Observes count frames of the same length; true when any of them changed the scale.
    private static bool Feed(AutoRenderScale scale, int count, float milliseconds)
    {
        bool changed = false;
        for (int i = 0; i < count; i++)
            changed |= scale.Observe(milliseconds);
        return changed;
    }
}
