using System.Diagnostics;

namespace Scopeline.Engine;

/// <summary>
/// Wall time for profiling figures only (how long a physics step took): nothing the game decides may read it, so a
/// seeded headless run stays the same on any machine. Wall time lives here and in <see cref="StopwatchClock"/> alone.
/// </summary>
public static class ProfileClock
{
#pragma warning disable RS0030 // the hosting code's wall time
    public static long Timestamp => Stopwatch.GetTimestamp();

    /// <summary>Milliseconds between two <see cref="Timestamp"/> readings.</summary>
    public static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
#pragma warning restore RS0030
}
