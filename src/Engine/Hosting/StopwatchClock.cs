/*
 * Counts real seconds from the clock's own construction, on a stopwatch that is never paused or
 * reset.
 */
using System.Diagnostics;

namespace Scopeline.Engine;

#pragma warning disable RS0030 // the window's wall clock is hosting code: the one place the engine's time comes from a stopwatch
/// <summary>Wall-clock time for a real window.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;

    /// <summary>
    /// Two reads of Seconds inside one frame can differ.
    /// </summary>
    public bool RunsWithinFrame => true;
}
#pragma warning restore RS0030
