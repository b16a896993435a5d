/*
 * Checks how RenderScale turns frame times into a resolution scale, either fixed by the caller or
 * adapting in steps of 0.05. Run feeds it whole judgements of equal frames, after which the tests
 * read Value.
 */
using Duzev.Desktop.Rendering;

namespace Duzev.Desktop.Tests.Rendering;

public sealed class RenderScaleTests
{
    private static void Run(RenderScale scale, float milliseconds, int judgements)
    {
        for (int i = 0; i < judgements * RenderScale.FramesPerJudgement; i++)
            scale.Observe(milliseconds);
    }

    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(0.2f, RenderScale.Lowest)]
    [InlineData(3f, 1f)]
    public void AFixedScaleIsClampedAndNeverMoves(float asked, float expected)
    {
        var scale = new RenderScale(asked);
        Run(scale, 50f, 5);
        Assert.Equal(expected, scale.Value, 4);
        Assert.False(scale.Adaptive);
    }

    [Fact]
    public void AFrameHeldToSixtyHertzKeepsFullResolution()
    {
        var scale = new RenderScale();
        Run(scale, RenderScale.BudgetMilliseconds, 10);
        Assert.Equal(1f, scale.Value);
    }

    [Fact]
    public void ASlowMachineStepsDownOneStepAJudgementAndNoLowerThanTheFloor()
    {
        var scale = new RenderScale();
        // A few hitches in a run of quick frames do not move the median.
        for (int i = 0; i < RenderScale.FramesPerJudgement; i++)
            scale.Observe(i % 5 == 0 ? 80f : 10f);
        Assert.Equal(1f, scale.Value);

        Run(scale, 20f, 1);
        Assert.Equal(0.95f, scale.Value, 4);
        // Twenty judgements are more than the steps left from 0.95, so the scale must stop at the
        // floor.
        Run(scale, 40f, 20);
        Assert.Equal(RenderScale.Lowest, scale.Value, 4);
    }

    [Fact]
    public void AStretchOfSlowFramesIsUndoneOnlyAsFarAsTheLargerPictureFits()
    {
        var scale = new RenderScale();
        // Four slow judgements take four steps: 1, 0.95, 0.9, 0.85, 0.8.
        Run(scale, 25f, 4);
        Assert.Equal(0.8f, scale.Value, 4);

        // 13 ms at 0.8 grows to about 14.7 ms at 0.85 and 16.5 ms at 0.9: the first fits, the second not.
        Run(scale, 13f, 1);
        Assert.Equal(0.85f, scale.Value, 4);
        // Frame time is taken to grow with the pixel count, the square of the scale: 13 * 0.7225 /
        // 0.64 is about 14.7 ms. Three more judgements at that time must not move the scale.
        Run(scale, 13f * 0.85f * 0.85f / (0.8f * 0.8f), 3);
        Assert.Equal(0.85f, scale.Value, 4);
    }
}
