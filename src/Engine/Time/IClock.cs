namespace Scopeline.Engine;

/// <summary>The source of real time the engine reads once per frame; tests replace it with a manual clock.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed start, never going backwards.</summary>
    double Seconds { get; }

    /// <summary>
    /// Whether the time runs on while a frame is worked out (a wall clock). Work budgeted by time within a frame
    /// (navigation planning) reads it then; under a clock that stands still (a manual clock: headless runs, tests, the
    /// bot) such budgets count work instead, so a seeded run does the same on any machine.
    /// </summary>
    bool RunsWithinFrame { get; }
}
