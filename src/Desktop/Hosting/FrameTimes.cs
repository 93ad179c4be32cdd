namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Frame lengths of a run with a known frame count, kept in one array sized at the start so recording allocates
/// nothing. The first frames (shader compiles, uploads) are left out of the figures once there are enough others.
/// </summary>
internal sealed class FrameTimes
{
    public const int WarmupFrames = 30;

    private readonly double[] ms;
    private int count;

    public FrameTimes(int frames) => ms = new double[Math.Clamp(frames, 1, 1_000_000)];

    public void Record(double milliseconds)
    {
        if (count < ms.Length) ms[count++] = milliseconds;
    }

    /// <summary>Mean and 95th percentile in milliseconds, and how many frames they cover.</summary>
    public (double Mean, double P95, int Frames) Summary()
    {
        int skip = count >= 2 * WarmupFrames ? WarmupFrames : 0;
        int n = count - skip;
        if (n <= 0) return (0, 0, 0);
        var sorted = ms.AsSpan(skip, n).ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        int at = Math.Min(n - 1, (int)Math.Ceiling(n * 0.95) - 1);
        return (mean, sorted[Math.Max(0, at)], n);
    }
}
