/*
 * Checks the frame cost figures: the percentile on small arrays, and the printed summary over 100
 * added frames.
 */
using Stompball.Desktop.Hosting;

namespace Stompball.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    /// <summary>
    /// Nearest rank takes the value at position share times count, rounded up, in sorted order. Of
    /// ten values, 0.9 gives the 9th and 0.99 gives 9.9, so the 10th. The row 3, 1, 2 shows that
    /// the input needn't be sorted.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 0.99, 5)]
    [InlineData(new double[] { 3, 1, 2 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.9, 9)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.99, 10)]
    public void The_percentile_is_the_nearest_rank(double[] values, double share, double expected)
        => Assert.Equal(expected, FrameStats.Percentile(values, share));

    [Fact]
    public void The_summary_gives_means_and_the_slow_frames()
    {
        var stats = new FrameStats();
        // 99 quick frames and one slow one: the mean moves a little, the 99th percentile does not.
        for (int i = 0; i < 99; i++) stats.Add(updateMs: 1, drawMs: 2, drawsSent: 10, bytesAllocated: 0);
        // The update mean becomes (99 + 101) / 100 = 2, the draws (990 + 30) / 100 = 10.2, printed
        // as 10, and the bytes 4000 / 100 = 40.
        stats.Add(updateMs: 101, drawMs: 2, drawsSent: 30, bytesAllocated: 4000);
        Assert.Equal(
            [
                "Frames measured: 100",
                "Update CPU per frame: mean 2.000 ms, p99 1.000 ms",
                "Draw CPU per frame: mean 2.000 ms, p99 2.000 ms",
                "Draws sent per frame: mean 10, p99 10",
                "Bytes allocated per frame: mean 40, p99 0",
            ],
            stats.Summary());
    }
}
