using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// Where a target goes: world waypoints (the first is where it stands before it starts), what happens at the end,
/// whether the follower sets off by itself when the behaviour starts it, and the calls made at chosen waypoints.
/// </summary>
public sealed record AnimalPath(IReadOnlyList<Vector3> Waypoints)
{
    public PathLoop End { get; init; } = PathLoop.Once;
    /// <summary>
    /// The follower moves the moment the behaviour enables it. Unset, it does so unless the target starts idle
    /// (an idle start sets off when its walk begins, or when it is alerted).
    /// </summary>
    public bool? StartsOnItsOwn { get; init; }
    public IReadOnlyList<WaypointEvent> Events { get; init; } = Array.Empty<WaypointEvent>();
    public bool Curved { get; init; } = true;

    public static AnimalPath Loop(IReadOnlyList<Vector3> waypoints) => new(waypoints) { End = PathLoop.Loop };

    /// <summary>A once-through path whose last waypoint is the escape point.</summary>
    public static AnimalPath EscapeAtEnd(IReadOnlyList<Vector3> waypoints, params WaypointEvent[] more) =>
        new(waypoints) { Events = more.Append(WaypointEvent.AnimalEscaped(waypoints.Count - 1)).ToArray() };
}
