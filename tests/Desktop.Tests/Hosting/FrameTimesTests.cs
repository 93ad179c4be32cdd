using Scopeline.Desktop.Hosting;

namespace Scopeline.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    [Fact]
    public void FiguresLeaveOutTheWarmupAndTakeTheSlowestTwentiethAsThePercentile()
    {
        var times = new FrameTimes(130);
        for (int i = 0; i < FrameTimes.WarmupFrames; i++) times.Record(500);
        for (int i = 0; i < 95; i++) times.Record(10);
        for (int i = 0; i < 5; i++) times.Record(40);

        var (mean, p95, frames) = times.Summary();

        Assert.Equal(100, frames);
        Assert.Equal(11.5, mean, 6);
        Assert.Equal(10, p95);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ShortRunsKeepEveryFrameAndEmptyRunsGiveZeros(int recorded)
    {
        var times = new FrameTimes(10);
        for (int i = 0; i < recorded; i++) times.Record(20);
        var (mean, p95, frames) = times.Summary();
        Assert.Equal(recorded, frames);
        Assert.Equal(recorded == 0 ? 0 : 20, mean);
        Assert.Equal(recorded == 0 ? 0 : 20, p95);
    }
}
