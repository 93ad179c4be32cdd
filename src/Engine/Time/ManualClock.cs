namespace Scopeline.Engine;

/// <summary>A clock that only moves when told to: headless runs and tests step it by a fixed frame length.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public bool RunsWithinFrame => false;

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
    }
}
