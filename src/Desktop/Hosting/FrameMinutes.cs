namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Frame lengths and render load for each minute of a run, to see whether a long run slows down. Memory is fixed
/// when it is made: a histogram of 0.1 ms bins up to <see cref="MaxBinnedMs"/> a minute (longer frames go in the last
/// bin; the mean stays exact) for the first <see cref="MaxMinutes"/> minutes; frames after those are not kept here.
/// Recording allocates nothing.
/// </summary>
internal sealed class FrameMinutes
{
    public const int MaxMinutes = 60;
    public const double BinMs = 0.1;
    public const double MaxBinnedMs = 100;
    private const int Bins = (int)(MaxBinnedMs / BinMs) + 1;

    private readonly double minuteSeconds;
    private readonly int[] bins = new int[MaxMinutes * Bins];
    private readonly Minute[] minutes = new Minute[MaxMinutes];
    private int count;

    public FrameMinutes(double minuteSeconds = 60)
    {
        if (!(minuteSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(minuteSeconds));
        this.minuteSeconds = minuteSeconds;
    }

    /// <summary>Minutes that have at least begun, up to <see cref="MaxMinutes"/>; the last may be partial.</summary>
    public int Count => count;

    /// <summary>The minute a run time in seconds falls in; -1 past the ones kept.</summary>
    public int MinuteAt(double atSeconds)
    {
        if (!double.IsFinite(atSeconds) || atSeconds < 0) atSeconds = 0;
        double m = Math.Floor(atSeconds / minuteSeconds);
        return m < MaxMinutes ? (int)m : -1;
    }

    /// <summary>
    /// One frame that ended at <paramref name="atSeconds"/> of run time; a minute passed over without frames (a long
    /// stall) stays empty. False when the frame is past the minutes kept.
    /// </summary>
    public bool Record(double atSeconds, double frameMs, int draws, long triangles)
    {
        int m = MinuteAt(atSeconds);
        if (m < 0) return false;
        if (!double.IsFinite(frameMs) || frameMs < 0) frameMs = 0;
        ref var minute = ref minutes[m];
        minute.Frames++;
        minute.SumMs += frameMs;
        minute.Draws += draws;
        minute.Triangles += triangles;
        bins[m * Bins + (int)Math.Min(Bins - 1, Math.Round(frameMs / BinMs))]++;
        count = Math.Max(count, m + 1);
        return true;
    }

    /// <summary>Live scene objects and renderers seen in a minute; the minute keeps the largest counts.</summary>
    public void Sample(double atSeconds, int objects, int renderers)
    {
        int m = MinuteAt(atSeconds);
        if (m < 0) return;
        ref var minute = ref minutes[m];
        minute.Objects = Math.Max(minute.Objects, objects);
        minute.Renderers = Math.Max(minute.Renderers, renderers);
        count = Math.Max(count, m + 1);
    }

    /// <summary>Kills, shots and scene loads that happened at <paramref name="atSeconds"/>, added to its minute.</summary>
    public void Add(double atSeconds, int kills, int shots, int sceneLoads)
    {
        int m = MinuteAt(atSeconds);
        if (m < 0) return;
        ref var minute = ref minutes[m];
        minute.Kills += kills;
        minute.Shots += shots;
        minute.SceneLoads += sceneLoads;
        count = Math.Max(count, m + 1);
    }

    public MinuteFigures this[int minute]
    {
        get
        {
            if ((uint)minute >= (uint)count) throw new ArgumentOutOfRangeException(nameof(minute));
            var m = minutes[minute];
            if (m.Frames == 0) return new MinuteFigures(0, 0, 0, 0, 0, m.Objects, m.Renderers, m.Kills, m.Shots, m.SceneLoads);
            long rank = Math.Max(1, (long)Math.Ceiling(m.Frames * 0.95));
            double p95 = 0;
            long seen = 0;
            for (int b = 0; b < Bins; b++)
            {
                seen += bins[minute * Bins + b];
                if (seen >= rank)
                {
                    p95 = b * BinMs;
                    break;
                }
            }
            return new MinuteFigures(m.Frames, m.SumMs / m.Frames, p95, (double)m.Draws / m.Frames, (double)m.Triangles / m.Frames, m.Objects, m.Renderers, m.Kills, m.Shots, m.SceneLoads);
        }
    }

    private struct Minute
    {
        public long Frames;
        public double SumMs;
        public long Draws;
        public long Triangles;
        public int Objects;
        public int Renderers;
        public int Kills;
        public int Shots;
        public int SceneLoads;
    }
}

/// <summary>
/// One minute of a run: its frames, their mean and 95th percentile, mean draws and triangles a frame, the most live
/// objects and renderers seen, and the kills, shots and scene loads in it.
/// </summary>
internal readonly record struct MinuteFigures(long Frames, double MeanMs, double P95Ms, double Draws, double Triangles, int Objects, int Renderers, int Kills, int Shots, int SceneLoads);
