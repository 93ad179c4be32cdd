using System.Diagnostics;

namespace Scopeline.Engine;

/// <summary>Wall-clock time for a real window.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;

    public bool RunsWithinFrame => true;
}
