/*
 * Checks the percentiles of FrameTimes against values worked out by hand, where nearest rank means
 * the sorted sample at position ceil(p * n), counted from 1.
 */
using Duzev.Desktop.Hosting;

namespace Duzev.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    [Fact]
    public void MedianAndP99AreNearestRankOfTheSortedTimes()
    {
        var times = new FrameTimes(100);
        // Recorded out of order: the percentiles must not depend on the order of the frames.
        for (int i = 0; i < 100; i++)
            times.Add((i * 37 % 100) + 1);

        // 37 and 100 share no factor, so the loop adds each of 1 to 100 once, and rank equals
        // value.
        Assert.Equal(50, times.Median);
        Assert.Equal(99, times.Percentile99);
    }

    [Theory]
    [InlineData(new double[] { 7 }, 7, 7)]
    [InlineData(new double[] { 5, 1, 3 }, 3, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2, 4)]
    [InlineData(new double[] { 16, 16, 16, 16, 16, 16, 16, 16, 16, 250 }, 16, 250)]
    public void SmallSamples(double[] milliseconds, double median, double p99)
    {
        // Four samples give ranks 2 and ceil(3.96) = 4; ten give 5 and 10, so a single slow frame
        // becomes the P99.
        var times = new FrameTimes(milliseconds.Length);
        foreach (double ms in milliseconds)
            times.Add(ms);

        Assert.Equal(median, times.Median);
        Assert.Equal(p99, times.Percentile99);
    }
}
