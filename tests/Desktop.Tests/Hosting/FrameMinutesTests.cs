using Scopeline.Desktop.Hosting;

namespace Scopeline.Desktop.Tests.Hosting;

public class FrameMinutesTests
{
    // frames as (ends at second, length ms, draws, triangles); each case gives the minutes it should make as
    // (frames, mean, p95, draws, triangles), with a minute of 10 s so the table stays short
    public static TheoryData<(double At, double Ms, int Draws, long Triangles)[], (long Frames, double Mean, double P95, double Draws, double Triangles)[]> Cases => new()
    {
        {
            // a frame on a boundary starts the next minute
            [(0, 10, 40, 1000), (9.99, 20, 60, 3000), (10, 30, 50, 2000)],
            [(2, 15, 20, 50, 2000), (1, 30, 30, 50, 2000)]
        },
        {
            // a stall over a whole minute leaves it empty, and the minutes after it count on
            [(1, 16, 10, 100), (35, 40, 30, 300)],
            [(1, 16, 16, 10, 100), (0, 0, 0, 0, 0), (0, 0, 0, 0, 0), (1, 40, 40, 30, 300)]
        },
        {
            // the percentile is of the minute's own frames: the slow ones of the first do not reach the second
            [.. Enumerable.Range(0, 20).Select(i => (i * 0.1, i < 18 ? 10.0 : 90.0, 0, 0L)), .. Enumerable.Range(0, 20).Select(i => (10 + i * 0.1, 12.0, 0, 0L))],
            [(20, 18, 90, 0, 0), (20, 12, 12, 0, 0)]
        },
        {
            // a frame past the last bin counts at its length in the mean; bad lengths count as 0
            [(0, 1000, 0, 0), (1, double.NaN, 0, 0), (2, -5, 0, 0)],
            [(3, 1000 / 3.0, FrameMinutes.MaxBinnedMs, 0, 0)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FramesFallInTheMinuteTheyEndIn((double At, double Ms, int Draws, long Triangles)[] frames, (long Frames, double Mean, double P95, double Draws, double Triangles)[] expected)
    {
        var minutes = new FrameMinutes(minuteSeconds: 10);
        foreach (var f in frames) Assert.True(minutes.Record(f.At, f.Ms, f.Draws, f.Triangles));

        Assert.Equal(expected.Length, minutes.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            var m = minutes[i];
            Assert.Equal(expected[i].Frames, m.Frames);
            Assert.Equal(expected[i].Mean, m.MeanMs, 6);
            Assert.Equal(expected[i].P95, m.P95Ms, 6);
            Assert.Equal(expected[i].Draws, m.Draws, 6);
            Assert.Equal(expected[i].Triangles, m.Triangles, 6);
        }
    }

    [Fact]
    public void AMinuteKeepsTheLargestCountsSeenAndSumsItsEventsAndMinutesPastTheLastKeptAreLeftOut()
    {
        var minutes = new FrameMinutes(minuteSeconds: 1);
        minutes.Sample(0.2, objects: 500, renderers: 40);
        minutes.Sample(0.9, objects: 300, renderers: 60);
        minutes.Sample(1.5, objects: 200, renderers: 10);
        minutes.Add(0.5, kills: 2, shots: 3, sceneLoads: 1);
        minutes.Add(0.99, kills: 1, shots: 1, sceneLoads: 0);
        minutes.Add(1.0, kills: 0, shots: 4, sceneLoads: 2);

        Assert.Equal((500, 60), (minutes[0].Objects, minutes[0].Renderers));
        Assert.Equal((200, 10), (minutes[1].Objects, minutes[1].Renderers));
        Assert.Equal((3, 4, 1), (minutes[0].Kills, minutes[0].Shots, minutes[0].SceneLoads));
        Assert.Equal((0, 4, 2), (minutes[1].Kills, minutes[1].Shots, minutes[1].SceneLoads));
        // counts without frames still make a minute
        Assert.Equal(0, minutes[1].Frames);

        Assert.True(minutes.Record(FrameMinutes.MaxMinutes - 0.5, 5, 0, 0));
        Assert.False(minutes.Record(FrameMinutes.MaxMinutes, 5, 0, 0));
        minutes.Sample(FrameMinutes.MaxMinutes + 3, 1, 1);
        Assert.Equal(FrameMinutes.MaxMinutes, minutes.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => minutes[FrameMinutes.MaxMinutes]);
    }

    [Fact]
    public void RecordingAnHourOfFramesAllocatesNothing()
    {
        // the runtime may recompile the loop while it runs on a busy machine, and what it allocates then is not the
        // recorder's: the least of three hours counts, as a recorder that allocated per frame would show in every one
        FrameMinutes minutes = null!;
        long allocated = long.MaxValue;
        for (int attempt = 0; attempt < 3 && allocated > 0; attempt++)
        {
            minutes = new FrameMinutes();
            minutes.Record(0, 1, 1, 1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            RecordAnHour(minutes);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
        Assert.Equal(60, minutes.Count);
        Assert.Equal(16.7, minutes[59].MeanMs, 6);
        Assert.Equal(16.7, minutes[59].P95Ms, 6);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void RecordAnHour(FrameMinutes minutes)
    {
        for (int i = 0; i < 216_000; i++) minutes.Record(i / 60.0, 16.7, 45, 200_000);
    }
}
