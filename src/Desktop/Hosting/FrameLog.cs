namespace Scopeline.Desktop.Hosting;

/// <summary>Every frame's length in milliseconds for the run report; grows by doubling, so recording rarely allocates.</summary>
internal sealed class FrameLog
{
    private double[] ms = new double[4096];

    public int Count { get; private set; }

    public void Record(double milliseconds)
    {
        if (Count == ms.Length) Array.Resize(ref ms, ms.Length * 2);
        ms[Count++] = milliseconds;
    }

    /// <summary>Mean and 95th percentile in milliseconds; zeros when nothing was recorded.</summary>
    public (double Mean, double P95) Summary()
    {
        if (Count == 0) return (0, 0);
        var sorted = ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int at = Math.Clamp((int)Math.Ceiling(Count * 0.95) - 1, 0, Count - 1);
        return (sorted.Average(), sorted[at]);
    }
}
