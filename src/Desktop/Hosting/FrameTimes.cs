namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Frame lengths as a histogram of fixed size, so a run of any length costs the same memory and recording allocates
/// nothing: 0.01 ms bins up to <see cref="MaxBinnedMs"/>, longer frames in the last bin (the mean stays exact).
/// With <c>skipWarmup</c>, the first frames (shader compiles, uploads) are left out once there are enough others.
/// </summary>
internal sealed class FrameTimes
{
    public const int WarmupFrames = 30;
    public const double BinMs = 0.01;
    public const double MaxBinnedMs = 250;

    private readonly int[] bins = new int[(int)(MaxBinnedMs / BinMs) + 1];
    private readonly double[] warmup;
    private int warmupCount;
    private double sum;
    private long binned;

    public FrameTimes(bool skipWarmup) => warmup = new double[skipWarmup ? WarmupFrames : 0];

    /// <summary>Every frame recorded, the warmup included.</summary>
    public long Count => warmupCount + binned;

    public void Record(double milliseconds)
    {
        if (!double.IsFinite(milliseconds) || milliseconds < 0) milliseconds = 0;
        if (warmupCount < warmup.Length)
        {
            warmup[warmupCount++] = milliseconds;
            return;
        }
        bins[Bin(milliseconds)]++;
        sum += milliseconds;
        binned++;
    }

    /// <summary>Forgets what was recorded; the next frames count as a fresh run (warm-up included).</summary>
    public void Restart()
    {
        Array.Clear(bins);
        warmupCount = 0;
        sum = 0;
        binned = 0;
    }

    /// <summary>Mean and 95th percentile in milliseconds, and how many frames they cover; zeros when nothing was recorded.</summary>
    public (double Mean, double P95, long Frames) Summary()
    {
        // too short a run to spare its first frames: count them in after all
        bool keepWarmup = binned < warmup.Length;
        long n = binned + (keepWarmup ? warmupCount : 0);
        if (n == 0) return (0, 0, 0);
        double total = sum;
        if (keepWarmup)
        {
            for (int i = 0; i < warmupCount; i++)
            {
                total += warmup[i];
                bins[Bin(warmup[i])]++;
            }
        }
        long rank = Math.Max(1, (long)Math.Ceiling(n * 0.95));
        double p95 = 0;
        long seen = 0;
        for (int b = 0; b < bins.Length; b++)
        {
            seen += bins[b];
            if (seen >= rank)
            {
                p95 = b * BinMs;
                break;
            }
        }
        if (keepWarmup)
        {
            for (int i = 0; i < warmupCount; i++) bins[Bin(warmup[i])]--;
        }
        return (total / n, p95, n);
    }

    private int Bin(double ms) => (int)Math.Min(bins.Length - 1, Math.Round(ms / BinMs));
}
