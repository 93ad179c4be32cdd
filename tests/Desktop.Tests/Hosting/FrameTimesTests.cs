using Scopeline.Desktop.Hosting;

namespace Scopeline.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    [Fact]
    public void FiguresLeaveOutTheWarmupAndTakeTheSlowestTwentiethAsThePercentile()
    {
        var times = new FrameTimes(skipWarmup: true);
        for (int i = 0; i < FrameTimes.WarmupFrames; i++) times.Record(500);
        for (int i = 0; i < 95; i++) times.Record(10);
        // Mean: (95 * 10 + 5 * 40) / 100 = 11.5. The 95th of the 100 sorted frames is still a 10,
        // so the slow five must not reach the percentile.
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
        var times = new FrameTimes(skipWarmup: true);
        for (int i = 0; i < recorded; i++) times.Record(20);
        var (mean, p95, frames) = times.Summary();
        Assert.Equal(recorded, frames);
        Assert.Equal(recorded == 0 ? 0 : 20, mean);
        Assert.Equal(recorded == 0 ? 0 : 20, p95);
    }

    [Fact]
    public void AMillionFramesAllocateNothingAndKeepThePercentile()
    {
        // the same loop once on a throwaway first: what the runtime allocates on this thread while it compiles the loop
        // (and loads what it needs) is not the recorder's. The runtime may still recompile the loop while it runs on a
        // busy machine, so the least of three runs counts: a recorder that allocated per frame would show in every one.
        RecordFrames(new FrameTimes(skipWarmup: false), 1_000_000);
        FrameTimes times = null!;
        long allocated = long.MaxValue;
        for (int attempt = 0; attempt < 3 && allocated > 0; attempt++)
        {
            times = new FrameTimes(skipWarmup: false);
            times.Record(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            RecordFrames(times, 1_000_000);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.Equal(1_000_000, times.Count);
        var (mean, p95, frames) = times.Summary();
        Assert.Equal(1_000_000, frames);
        Assert.Equal(16.67, p95, 2);
        // frames past the last bin still count at their real length in the mean
        Assert.Equal((16.67 * 950_000 + 400 * 50_000) / 1_000_000, mean, 1);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void RecordFrames(FrameTimes times, int upTo)
    {
        for (int i = 1; i < upTo; i++) times.Record(i % 20 == 0 ? 400 : 16.67);
    }
}
