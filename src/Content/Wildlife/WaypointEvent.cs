namespace Scopeline.Content.Wildlife;

/// <summary>What a target does on reaching one waypoint of its path: play a named clip or escape.</summary>
public readonly record struct WaypointEvent(int Waypoint, string? Clip, bool Escape)
{
    /// <summary>Calls the behaviour's <c>ReachedEndPoint(clip)</c> there ("Graze", "Drink", "LookAround", "Idle"...).</summary>
    public static WaypointEvent ReachedEndPoint(int waypoint, string clip) => new(waypoint, clip, false);

    /// <summary>Calls the behaviour's <c>animalEscaped</c> there: the escape point.</summary>
    public static WaypointEvent AnimalEscaped(int waypoint) => new(waypoint, null, true);
}
